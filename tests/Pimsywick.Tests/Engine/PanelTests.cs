using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

public sealed class PanelTests
{
    private readonly List<string> log = new();

    private Stage Screen() => new(root =>
    {
        var button = root.CreateChild("below", 0, 0, 400, 400).AddComponent<Button>();
        button.onClick.AddListener(() => log.Add("below"));
    }, ("Next", _ => { }));

    private Panel Open(Stage stage, string name, bool modal = true, bool closable = true)
    {
        var panel = stage.Runtime.OpenPanel(name, modal, closable);
        // each panel's button in a place of its own, so a tap on one is over no other
        var y = 300 + 150 * stage.Runtime.Overlay.Children.Count;
        var ok = panel.Node.CreateChild(name + "_ok", 0, y, 200, 100).AddComponent<Button>();
        ok.onClick.AddListener(() => log.Add(name + "_ok"));
        panel.Closed += () => log.Add(name + " closed");
        return panel;
    }

    [Fact]
    public void A_modal_panel_keeps_every_tap_and_drag_from_what_is_below_it_but_its_own_content_works()
    {
        var stage = Screen();
        var drags = new List<string>();
        stage.Root.CreateChild("handle", 0, -300, 100, 100).AddComponent(new DragProbe(drags, "handle"));
        var panel = Open(stage, "settings");

        stage.Host.Tap("below");
        stage.Host.DragBetween(new Vector2(0, -300), new Vector2(200, -300));
        stage.Host.Tap("settings_ok");
        Assert.Equal(new[] { "settings_ok" }, log);
        Assert.Empty(drags);

        panel.Close();
        stage.Host.Tap("below");
        Assert.Equal(new[] { "settings_ok", "settings closed", "below" }, log);
    }

    [Fact]
    public void A_panel_that_is_not_modal_lets_taps_outside_its_content_through()
    {
        var stage = Screen();
        Open(stage, "toast", modal: false);

        stage.Host.Tap("below");
        stage.Host.Tap("toast_ok");

        Assert.Equal(new[] { "below", "toast_ok" }, log);
    }

    [Fact]
    public void Escape_closes_the_top_closable_panel_only_and_each_close_is_reported_once()
    {
        var stage = Screen();
        var first = Open(stage, "first");
        Open(stage, "second");
        var locked = Open(stage, "locked", closable: false);

        stage.Runtime.EnqueueKey(GameKey.Escape);
        stage.Step();
        Assert.Equal(new[] { "second closed" }, log);
        Assert.False(stage.Host.Exists("second"));

        stage.Host.Tap("first_ok"); // still under the modal locked panel
        Assert.Equal(new[] { "second closed" }, log);

        stage.Runtime.EnqueueKey(GameKey.Escape);
        stage.Step();
        first.Close();
        first.Close();
        Assert.Equal(new[] { "second closed", "first closed" }, log);
        Assert.True(locked.IsOpen);
        Assert.Same(locked, stage.Runtime.TopPanel());
    }

    [Fact]
    public void A_key_the_game_handles_does_not_close_a_panel()
    {
        var stage = Screen();
        Open(stage, "dialog");
        stage.Runtime.KeyPressed += e => e.Handled = true;

        stage.Runtime.EnqueueKey(GameKey.Escape);
        stage.Step();

        Assert.True(stage.Host.Exists("dialog"));
    }

    [Fact]
    public void A_screen_change_clears_the_overlay_without_reporting_closes()
    {
        var stage = Screen();
        var panel = Open(stage, "settings");
        var probe = panel.Node.AddComponent(new Probe(log, "content"));

        stage.Runtime.LoadScreen("Next");
        stage.Step();

        Assert.False(panel.IsOpen);
        Assert.Empty(stage.Runtime.Overlay.Children);
        Assert.Contains("content:OnDestroy", log);
        Assert.DoesNotContain("settings closed", log);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void A_panel_opened_while_a_screen_is_built_is_live_once_the_screen_is()
    {
        var runtime = new GameRuntime();
        runtime.RegisterScreen("WithNotice", root =>
            root.Runtime!.OpenPanel("notice").Node.CreateChild("ok", 0, 0, 100, 100).AddComponent(new Probe(log, "ok")));
        var host = new Pimsywick.Engine.Hosts.Headless.HeadlessHost(runtime);

        host.Boot("WithNotice");
        host.Step();

        Assert.True(host.IsVisible("notice/ok"));
        Assert.Equal(new[] { "ok:Awake", "ok:OnEnable", "ok:Start", "ok:Update" }, log);
    }

    [Fact]
    public void The_dropdown_lists_its_options_on_the_overlay_and_closes_on_a_choice_a_tap_outside_or_escape()
    {
        var values = new List<int>();
        Dropdown dropdown = null!;
        var stage = new Stage(root =>
        {
            dropdown = root.CreateChild("lang", 0, 500, 500, 110).AddComponent<Dropdown>();
            dropdown.Options.AddRange(["English", "Español", "中文", "日本語"]);
            dropdown.onValueChanged = values.Add;
            root.CreateChild("below", 0, -600, 300, 300).AddComponent<Button>().onClick.AddListener(() => log.Add("below"));
        });

        stage.Host.Tap("lang");
        Assert.True(dropdown.IsOpen);
        Assert.Same(stage.Runtime.Overlay, dropdown.List!.Node.Parent);
        Assert.Equal(500 - 55 - 110 * 2.5f, stage.Find("option2").WorldPosition.Y, 3);
        stage.Host.Tap("option2");
        Assert.Equal((false, 2), (dropdown.IsOpen, dropdown.Value));

        stage.Host.Tap("lang");
        stage.Host.Tap("below"); // outside the list: closes it, and the button below is not pressed
        Assert.False(dropdown.IsOpen);

        stage.Host.Tap("lang");
        stage.Runtime.EnqueueKey(GameKey.Escape);
        stage.Step();
        Assert.False(dropdown.IsOpen);
        Assert.Equal(new[] { 2 }, values);
        Assert.Empty(log);
    }
}
