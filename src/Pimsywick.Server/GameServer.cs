using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Pimsywick.Server.Operator;
using Pimsywick.Server.Protocol;
using Pimsywick.Server.Storage;

namespace Pimsywick.Server;

/// <summary>
/// Puts the server together: storage opened and migrated, the two game posts and a constant-answer endpoint below
/// <see cref="ServerSettings.PathBase"/>, the operator page at /operator, a body cap and a rate limit per client address.
/// </summary>
public static class GameServer
{
    /// <summary>The constant answer of <c>PathBase/ping</c>: the same pipeline as the posts, no storage.</summary>
    public const string PingAnswer = "{\"ok\":1}";

    /// <summary>Builds the server listening on <paramref name="urls"/> (port 0 picks a free one); call StartAsync to serve.</summary>
    public static async Task<WebApplication> CreateAsync(ServerSettings settings, IReadOnlyList<string> urls, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls([.. urls]);
        builder.WebHost.UseKestrelHttpsConfiguration(); // https URLs take their certificate from Kestrel:Certificates
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
        });
        configure?.Invoke(builder);

        var database = await Database.OpenAsync(settings.Database);
        var services = builder.Services;
        services.AddSingleton(settings);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(_ => database);
        services.AddSingleton(new AccessCodeCipher(settings.AccessCodeKey));
        services.AddSingleton<GameStore>();
        services.AddSingleton<RefusalCounter>();
        services.AddHostedService<RefusalFlusher>();
        services.AddSingleton<PostHandlers>();
        services.AddSingleton(new OperatorAccess(settings.OperatorToken));
        services.AddRateLimiter(limits =>
        {
            limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(ClientOf(context), _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = settings.RatePermits,
                    Window = settings.RateWindow,
                    QueueLimit = 0,
                }));
            limits.OnRejected = async (rejected, _) =>
                await rejected.HttpContext.RequestServices.GetRequiredService<PostHandlers>()
                    .Refuse(rejected.HttpContext, RefusalReason.RateLimited, rejected.HttpContext.Request.Path);
        });

        services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            forwarded.ForwardLimit = 1;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in settings.TrustedProxies) forwarded.KnownProxies.Add(proxy);
        });

        var app = builder.Build();
        if (settings.TrustedProxies.Count > 0) app.UseForwardedHeaders();
        app.UseRateLimiter();
        var posts = app.Services.GetRequiredService<PostHandlers>();
        var game = app.MapGroup(settings.PathBase);
        game.MapPost("/app_init.php", posts.RegisterAsync);
        game.MapPost("/app_TableData.php", posts.StoreEventAsync);
        game.MapMethods("/ping", ["GET", "POST"], () => Results.Text(PingAnswer, "application/json"));
        OperatorEndpoints.Map(app);
        return app;
    }

    /// <summary>The addresses the started server listens on, such as "http://127.0.0.1:5080".</summary>
    public static IReadOnlyList<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToList() ?? [];

    /// <summary>The value to give the game's <c>--server-url</c> for a listening address.</summary>
    public static string GameUrl(string address, ServerSettings settings) => address.TrimEnd('/') + settings.PathBase + "/";

    // One bucket per client address; IPv6 clients per /64, the block one subscriber usually holds.
    private static string ClientOf(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress;
        if (address is null) return "";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes).ToString();
    }
}
