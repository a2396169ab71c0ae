/*
 * Base of the network tests: it resets the game's statics before and after each test and holds the
 * test platform, the routine runner and at most one loopback server. Serve points the game at that
 * server, and Register then runs the registration and returns what its callback got. The statics
 * belong to the whole process, so the test classes built on this one share an xUnit collection,
 * which keeps them from running side by side.
 */
using Pimsywick.Engine.Platform;
using Pimsywick.Net;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Net;

/// <summary>A fresh process against a real loopback server: statics reset, real stores on a temporary folder.</summary>
public abstract class NetTest : IDisposable
{
    protected readonly TestPlatform Host = new();
    protected readonly RoutineRunner Runner = new();
    private LoopbackServer? server;

    protected NetTest() => ResetStatics();

    public void Dispose()
    {
        server?.Dispose();
        ResetStatics();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// A second call disposes the earlier server and moves the game to the new one, whose list of
    /// received requests starts empty.
    /// </summary>
    protected LoopbackServer Serve(Func<LoopbackServer.Request, byte[]?> answer)
    {
        server?.Dispose();
        server = new LoopbackServer(answer);
        GameSettings.ServerUrl = server.Url("/doll/");
        return server;
    }

    protected LoopbackServer Serve(int status, string body) => Serve(_ => LoopbackServer.Answer(status, body));

    /// <summary>Runs the registration to its end and gives what the callback got.</summary>
    protected (long status, int code) Register()
    {
        var results = new List<(long, int)>();
        Assert.True(Runner.Run(util_Net.PostUUData((s, c) => results.Add((s, c)))));
        // Fails unless the callback ran exactly once.
        return Assert.Single(results);
    }

    protected static string SendTime(ManualClock clock) => util.GetUnixTime(clock.LocalNow).ToString();

    private static void ResetStatics()
    {
        util_PrefData.ResetForTests();
        util_SaveData.ResetForTests();
        util_Net.ResetForTests();
        ServerSettings.ResetForTests();
    }
}
