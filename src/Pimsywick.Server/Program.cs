/*
 * Picks a command from the first argument, builds the configuration and runs that command. serve
 * starts the web server and waits for shutdown, report reads the database and prints once, and
 * new-key needs neither. The exit code is 0 on success and 2 for an unknown command or an
 * InvalidOperationException.
 */
using Pimsywick.Server;
using Pimsywick.Server.Operator;
using Pimsywick.Server.Storage;

// serve (the default): runs the server. report: prints the operator figures. new-key: prints a fresh secret.
var command = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : "serve";
// Without a command word, as in "--days 7", every argument is an option and serve runs.
var options = args.Length > 0 && !args[0].StartsWith('-') ? args[1..] : args;

var switches = new Dictionary<string, string>
{
    ["--database"] = "Pimsywick:Database",
    ["--access-code-key-file"] = "Pimsywick:AccessCodeKeyFile",
    ["--operator-token-file"] = "Pimsywick:OperatorTokenFile",
    ["--rate-permits"] = "Pimsywick:RatePermits",
    ["--days"] = "days",
};
// Later sources override earlier ones: the command line beats environment variables, which beat
// appsettings.json.
var configuration = new ConfigurationBuilder()
    .SetBasePath(AppContext.BaseDirectory)
    .AddJsonFile("appsettings.json", optional: true)
    .AddEnvironmentVariables()
    .AddCommandLine(options, switches)
    .Build();

try
{
    switch (command)
    {
        case "new-key":
            // 32 random bytes come out as 44 Base64 characters.
            Console.WriteLine(Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)));
            return 0;
        case "report":
        {
            var connection = configuration["Pimsywick:Database"] ?? throw new InvalidOperationException("Give --database CONNECTION-STRING.");
            // Missing, non-numeric, zero or negative values fall back to the page's 30 days.
            var days = int.TryParse(configuration["days"], out var d) && d > 0 ? d : OperatorEndpoints.Days;
            await using var db = await Database.OpenAsync(connection);
            Console.Write(ReportText.Render(await StatsQueries.ReadAsync(db, days, DateTimeOffset.UtcNow)));
            return 0;
        }
        case "serve":
        {
            var settings = ServerSettings.From(configuration);
            var urls = (configuration["urls"] ?? "http://127.0.0.1:5080").Split(';', StringSplitOptions.RemoveEmptyEntries);
            await using var app = await GameServer.CreateAsync(settings, urls, builder => builder.Configuration.AddConfiguration(configuration));
            await app.StartAsync();
            // Read after StartAsync, because a URL with port 0 gets its real port only when the
            // server binds.
            var address = GameServer.Addresses(app).First();
            Console.WriteLine("Pimsywick server, data in the " + app.Services.GetRequiredService<Database>().Dialect.Describe(settings.Database));
            Console.WriteLine($"Give the game: --server-url {GameServer.GameUrl(address, settings)}");
            if (settings.OperatorToken is not null) Console.WriteLine($"Operator page: {address.TrimEnd('/')}/operator");
            // Holds the command here until shutdown; returning sooner would dispose the app and
            // stop the server.
            await app.WaitForShutdownAsync();
            return 0;
        }
        default:
            Console.Error.WriteLine("Commands: serve (default), report, new-key. See the README.");
            return 2;
    }
}
catch (InvalidOperationException e)
{
    // Prints just the message, without a stack trace, for cases such as the missing connection
    // string above. Other exception types are not caught here.
    Console.Error.WriteLine(e.Message);
    return 2;
}
