using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Net;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Start;

/// <summary>
/// A fresh run of the game on the headless host: real stores on a temporary folder, the statics reset,
/// a silent mixer, and a loopback server that grants a registration and counts requests.
/// </summary>
public abstract class StartScreenTest : IDisposable
{
    public const string Granted = "{\"isInitApp\":1,\"acSc\":\"ac-start\",\"uuid\":\"u-start\"}";

    protected readonly TestPlatform Platform = new();
    protected readonly LoopbackServer Server;
    protected HeadlessHost Host = null!;

    protected StartScreenTest()
    {
        ResetStatics();
        Server = new LoopbackServer(_ =>
        {
            AnswerGate.Wait(TimeSpan.FromSeconds(10));
            return LoopbackServer.Answer(200, Granted);
        });
        PointAtServer();
        NewHost();
    }

    public void Dispose()
    {
        AnswerGate.Set();
        Server.Dispose();
        ResetStatics();
        Platform.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The server answers only while this is set (it is, unless a test holds the answer back).</summary>
    protected ManualResetEventSlim AnswerGate { get; } = new(initialState: true);

    protected AudioMixer Mixer => GameAudio.Mixer;

    protected string Screen => Host.Runtime.CurrentScreen!;

    /// <summary>A new window on the same process (statics survive).</summary>
    protected void NewHost(int width = 1080, int height = 1920)
    {
        var runtime = GameSetup.NewRuntime();
        runtime.Scaler.SetScreenSize(width, height);
        StartScreens.Register(runtime);
        Host = new HeadlessHost(runtime);
    }

    /// <summary>The next run of the program: statics as at process start, stores reopened from disk.</summary>
    protected void NewRun()
    {
        ResetStatics();
        PointAtServer();
        Platform.Restart();
        NewHost();
    }

    /// <summary>Boots the loading screen and runs frames until the start button shows or the error screen is up.</summary>
    protected void Launch()
    {
        Host.Boot(StartScreens.FirstScreen);
        SettleOnStart();
    }

    protected void SettleOnStart() =>
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_ERR || (Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn")), 30));

    /// <summary>Waits (on real time) for the registration requests to reach the server.</summary>
    protected void WaitForRequests(int count)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(10);
        while (Server.Received.Count < count && DateTime.UtcNow < giveUp)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(count, Server.Received.Count);
    }

    /// <summary>Every file of the data folder with its bytes and write time.</summary>
    protected Dictionary<string, (byte[] bytes, DateTime written)> Snapshot(string? folder = null) =>
        FolderSnapshot.Take(folder ?? Platform.DataFolder);

    protected static void AssertSameFiles(Dictionary<string, (byte[] bytes, DateTime written)> before, Dictionary<string, (byte[] bytes, DateTime written)> after) =>
        FolderSnapshot.AssertSame(before, after);

    /// <summary>Points the game at the test's server (the loopback stand-in unless a test brings another).</summary>
    protected virtual void PointAtServer() => GameSettings.ServerUrl = Server.Url("/doll/");

    private static void ResetStatics()
    {
        util_SaveData.ResetForTests();
        util_PrefData.ResetForTests();
        util_Net.ResetForTests();
        ServerSettings.ResetForTests();
        global::Pimsywick.Settings.PolicyPage.ResetForTests();
        TextManager.Reset();
        GameAudio.ResetForTests();
        global::Pimsywick.Ads.AdNetworks.Install("house");
        global::Pimsywick.Ads.obj_Ad.g_isAd = 0;
    }
}
