using Pimsywick.Doll;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Doll;

/// <summary>A headless screen with a few dolls made from the doll template, over a freshly reset store.</summary>
internal sealed class DollStage : IDisposable
{
    // real stores on a temporary folder, so settings can be chosen the way the selection panel does
    private readonly TestPlatform platform = new();

    public DollStage(int dolls = 1)
    {
        util_SaveData.ResetForTests();
        var runtime = new GameRuntime();
        runtime.RegisterScreen("Dolls", root =>
        {
            for (int i = 0; i < dolls; i++)
                Dolls.Add(DollPanelLayout.Template.Instantiate<pref_dollPanel>(root));
        });
        Host = new HeadlessHost(runtime);
        Host.Boot("Dolls");
        foreach (var doll in Dolls) doll.showImg();
    }

    public HeadlessHost Host { get; }
    public List<pref_dollPanel> Dolls { get; } = new();
    public pref_dollPanel Doll => Dolls[0];

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        util_SaveData.ResetForTests();
        platform.Dispose();
    }
}
