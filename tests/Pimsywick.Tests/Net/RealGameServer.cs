/*
 * Hosts the game's server inside the test process, with its database in a temporary folder.
 * StartAsync is the way in: it builds the settings, hooks in the two recorders, starts the app and
 * then reads its address. AnswerRecorder and LineLogger fill concurrent queues while requests are
 * served, and the query methods read the database, blocking until the result is there.
 * DisposeAsync stops the app before it deletes the folder.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Pimsywick.Server;
using Pimsywick.Server.Storage;

namespace Pimsywick.Tests.Net;

/// <summary>
/// The game's real server on 127.0.0.1 and a free port, on a SQLite file of its own, recording the path and status
/// of every answer it gives and every line it logs.
/// </summary>
public sealed class RealGameServer : IAsyncDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-e2e-").FullName;
    /// <summary>
    /// Set by StartAsync; the database and the queries cannot be used before that.
    /// </summary>
    private WebApplication app = null!;

    /// <summary>
    /// One random key for the whole test run, given to the server and to the cipher in
    /// Installations, which could not open the codes with a different one.
    /// </summary>
    public static readonly byte[] Key = RandomNumberGenerator.GetBytes(32);

    public ConcurrentQueue<(string Path, int Status)> Answers { get; } = new();
    public ConcurrentQueue<string> LogLines { get; } = new();
    public string GameUrl { get; private set; } = "";
    public Database Database => app.Services.GetRequiredService<Database>();

    public static async Task<RealGameServer> StartAsync()
    {
        var server = new RealGameServer();
        var settings = new ServerSettings { Database = "Data Source=" + Path.Combine(server.folder, "game.db"), AccessCodeKey = Key };
        server.app = await GameServer.CreateAsync(settings, ["http://127.0.0.1:0"], builder =>
        {
            // The minimum is lowered to Trace so that detailed lines are recorded as well, for the
            // test that searches them for the access code.
            builder.Logging.ClearProviders().SetMinimumLevel(LogLevel.Trace).AddProvider(new LineLogger(server.LogLines));
            builder.Services.AddSingleton<IStartupFilter>(new AnswerRecorder(server.Answers));
        });
        await server.app.StartAsync();
        // Port 0 was asked for, so the real port is known only once the app has started.
        server.GameUrl = GameServer.GameUrl(GameServer.Addresses(server.app).Single(), settings);
        return server;
    }

    public int AnswersTo(string file) => Answers.Count(a => a.Path.EndsWith(file));

    /// <summary>The installations with their access codes opened.</summary>
    public List<(string Uuid, string AccessCode)> Installations()
    {
        // Each code is decrypted together with the uuid of its own row, so both columns are needed
        // to open it.
        var cipher = new AccessCodeCipher(Key);
        return Database.QueryAsync("SELECT uuid, access_code FROM installations ORDER BY uuid",
            r => (r.GetString(0), cipher.Decrypt(r.GetString(0), (byte[])r.GetValue(1))!)).GetAwaiter().GetResult();
    }

    public List<(string Uuid, int TableCnt, int AddData)> Events() =>
        Database.QueryAsync("SELECT uuid, table_cnt, add_data FROM events ORDER BY id",
            r => (r.GetString(0), Convert.ToInt32(r.GetValue(1)), Convert.ToInt32(r.GetValue(2)))).GetAwaiter().GetResult();

    public Dictionary<string, long> Refusals()
    {
        // Flushed first, so that refusals counted but not yet written are in the table when it is
        // summed.
        app.Services.GetRequiredService<RefusalCounter>().FlushAsync().GetAwaiter().GetResult();
        return Database.QueryAsync("SELECT reason, SUM(count) FROM refusals GROUP BY reason",
            r => (r.GetString(0), Convert.ToInt64(r.GetValue(1)))).GetAwaiter().GetResult().ToDictionary(x => x.Item1, x => x.Item2);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        // Pooled SQLite connections can keep the database file open after the app is gone, so the
        // pools are emptied before the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class AnswerRecorder(ConcurrentQueue<(string, int)> answers) : IStartupFilter
    {
        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
        {
            // Added before next(app), this step wraps the rest of the pipeline and reads the
            // status after inner has returned. If inner throws, nothing is recorded.
            app.Use(async (context, inner) =>
            {
                await inner(context);
                answers.Enqueue((context.Request.Path.Value ?? "", context.Response.StatusCode));
            });
            next(app);
        };
    }

    private sealed class LineLogger(ConcurrentQueue<string> lines) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Writer(lines);
        public void Dispose() { }

        private sealed class Writer(ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
            public bool IsEnabled(LogLevel logLevel) => true;
            /// <summary>
            /// The exception's text is appended to the line, so a search of the log covers it too;
            /// a null exception adds nothing.
            /// </summary>
            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
                lines.Enqueue(formatter(state, exception) + exception);
        }
    }
}
