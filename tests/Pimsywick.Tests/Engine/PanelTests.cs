/*
 * Checks panels on the runtime's overlay: which taps and drags they block, how Escape and screen
 * changes remove them, and how the dropdown puts its list on the same overlay. Tests build a
 * Stage, send input through its host or runtime, and compare the shared log with the expected
 * words. Enqueued keys and pointer events need a Step afterwards to be handled. The last tests lay
 * a panel over the button that opens it, to check that one gesture does not press things on both
 * sides of the change.
 */
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

public sealed class PanelTests
{
    private readonly List<string> log = new();

    /// <summary>
    /// The button reaches 200 from the centre each way. The empty second screen is there for a test
    /// to change to.
    /// </summary>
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
        // Even a count of 0 would give 300, where the button starts at 250, clear of "below",
        // which ends at 200. Steps of 150 for buttons 100 high leave gaps of 50.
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
        // The handle spans -350 to -250 in height, outside the "below" button, so tap and drag
        // each have their own target.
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
        // Opened last, this is the top panel, so Escape has to pass over it to reach "second".
        var locked = Open(stage, "locked", closable: false);

        stage.Runtime.EnqueueKey(GameKey.Escape);
        stage.Step();
        Assert.Equal(new[] { "second closed" }, log);
        Assert.False(stage.Host.Exists("second"));

        stage.Host.Tap("first_ok"); // still under the modal locked panel
        Assert.Equal(new[] { "second closed" }, log);

        stage.Runtime.EnqueueKey(GameKey.Escape);
        stage.Step();
        // Escape has already closed this panel, so both calls must change nothing and raise no
        // further Closed.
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
        // Subscribers get the key first, and setting Handled keeps Escape from closing the panel.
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
        // The probe tells destroying from closing: OnDestroy must be logged while Closed is not
        // raised.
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
        // The builder itself opens the panel through the root's runtime, so the overlay has
        // content before the screen is live.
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
        // The list hangs from the dropdown's lower edge at 500 - 55 = 445. Rows are 110 high, so
        // the centre of the third is 2.5 rows further down: 445 - 275 = 170.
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
        // Three openings but one report: a close by an outside tap or Escape does not call
        // onValueChanged.
        Assert.Equal(new[] { 2 }, values);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("Enter", 1, false)]                          // Enter on the chosen option: nothing changes
    [InlineData("Down Enter", 2, true)]
    [InlineData("Down Down Down Down Down Enter", 3, true)]  // stops at the last option
    [InlineData("Up Up Up Enter", 0, true)]                  // stops at the first
    [InlineData("Down Up Enter", 1, false)]
    [InlineData("Down Escape", 1, false)]                    // Esc closes without choosing
    public void The_open_dropdown_list_is_worked_by_the_arrow_keys_and_enter(string keys, int value, bool changed)
    {
        var values = new List<int>();
        Dropdown dropdown = null!;
        var stage = new Stage(root =>
        {
            dropdown = root.CreateChild("lang", 0, 500, 500, 110).AddComponent<Dropdown>();
            dropdown.Options.AddRange(["English", "Español", "中文", "日本語"]);
            // Option 1 leaves room to move both ways, and setting it without notice keeps the list
            // of reported values empty.
            dropdown.SetValueWithoutNotify(1);
            dropdown.onValueChanged = values.Add;
        });
        stage.Host.Tap("lang");
        // The list opens with the current choice highlighted, so the tint of option1 serves as the
        // sample of a lit row.
        var chosenTint = stage.Host.Tint("option1");

        foreach (var key in keys.Split(' '))
        {
            stage.Runtime.EnqueueKey(Enum.Parse<GameKey>(key));
            stage.Step();
            // Enter or Escape has closed the list, so there are no rows left to compare.
            if (!dropdown.IsOpen) continue;
            var lit = Enumerable.Range(0, 4).Where(i => stage.Host.Tint("option" + i) == chosenTint);
            Assert.Equal([dropdown.Highlighted], lit);
        }

        Assert.False(dropdown.IsOpen);
        Assert.Equal(value, dropdown.Value);
        Assert.Equal(changed ? [value] : Array.Empty<int>(), values);

        // Closed, the keys no longer reach it.
        stage.Runtime.EnqueueKey(GameKey.Down);
        stage.Runtime.EnqueueKey(GameKey.Enter);
        stage.Step();
        Assert.Equal(value, dropdown.Value);
    }

    // A box at the centre opens a question whose "cancel" lies under it, as a box on the board does.
    private (Stage stage, Node question) BoxAndQuestion()
    {
        Node question = null!;
        var stage = new Stage(root =>
        {
            var box = root.CreateChild("box", 0, 0, 200, 200).AddComponent<Button>();
            // The listener uses question, which is assigned only further down; that works because
            // the click comes after the build.
            box.onClick.AddListener(() => { log.Add("box"); question.SetActive(true); });
            // after the box, so drawn and hit above it
            question = root.CreateChild("question", 0, 0, 4000, 4000);
            question.AddComponent<Panel>();
            var cancel = question.CreateChild("cancel", 0, 0, 300, 120).AddComponent<Button>();
            cancel.onClick.AddListener(() => { log.Add("cancel"); question.SetActive(false); });
            // This button spans 250 to 550 across, while cancel spans -150 to 150 and the box -100
            // to 100, so a tap at 400 can hit nothing else that logs.
            question.CreateChild("open", 400, 0, 300, 120).AddComponent<Button>().onClick.AddListener(() => log.Add("open"));
            question.SetActive(false);
        });
        return (stage, question);
    }

    /// <summary>
    /// A frame is a sixtieth of a second, so 12 frames (0.2 s) still count as a double tap and 36
    /// (0.6 s) do not. The point (60, -40) lies on cancel, which reaches 150 sideways and 60 up and
    /// down, so only the double-tap rule keeps it from being pressed. A tap at 400 is too far from
    /// the first to belong to it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, "box")]                 // both taps of a double tap in one frame
    [InlineData(0f, 0f, 6, "box")]                 // a tenth of a second apart
    [InlineData(60f, -40f, 12, "box")]             // a little off the first tap
    [InlineData(0f, 0f, 36, "box cancel")]         // slower than a double tap: the player aimed at it
    [InlineData(400f, 0f, 0, "box open")]          // straight on to another button of the panel
    public void The_second_tap_of_a_double_tap_that_opened_a_panel_presses_nothing_in_it(float x, float y, int framesBetween, string pressed)
    {
        var (stage, question) = BoxAndQuestion();
        var runtime = stage.Runtime;
        var box = runtime.Scaler.CanvasToWindow(Vector2.Zero);
        runtime.Pointer.Enqueue(PointerPhase.Down, box);
        runtime.Pointer.Enqueue(PointerPhase.Up, box);
        // With 0, all four events wait in the queue for the single step below, and the panel opens
        // between the first Up and the second Down.
        if (framesBetween > 0) stage.Step(framesBetween);
        var second = runtime.Scaler.CanvasToWindow(new Vector2(x, y));
        runtime.Pointer.Enqueue(PointerPhase.Down, second);
        runtime.Pointer.Enqueue(PointerPhase.Up, second);
        stage.Step();

        Assert.Equal(pressed, string.Join(' ', log));
        Assert.Equal(pressed != "box cancel", question.ActiveInHierarchy);
    }

    /// <summary>
    /// The later tap goes to the centre, where hiding the question uncovers the box. In the Escape
    /// case no tap closed the question, so that tap is not the second of a pair and reaches the
    /// box.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, "box cancel")]          // the second tap of a double tap on cancel, which lies over the box
    [InlineData(0f, 36, "box cancel box")]     // slower than a double tap: the player aimed at the box again
    [InlineData(0f, 1, "box box", true)]       // Esc closed it: the tap after it is the player's
    public void The_second_tap_of_a_double_tap_that_closed_a_panel_presses_nothing_it_uncovered(float x, int framesBetween, string pressed, bool escape = false)
    {
        var (stage, question) = BoxAndQuestion();
        var runtime = stage.Runtime;
        stage.Host.Tap("box");
        // Waits 0.6 s, so the press on cancel is not taken for the second half of the tap that
        // opened the question.
        stage.Step(36);
        var cancel = runtime.Scaler.CanvasToWindow(Vector2.Zero);
        if (escape) question.SetActive(false); // as a key handler does, with the last press still on the box
        else
        {
            runtime.Pointer.Enqueue(PointerPhase.Down, cancel);
            runtime.Pointer.Enqueue(PointerPhase.Up, cancel);
        }
        stage.Step(framesBetween);
        Assert.False(question.ActiveInHierarchy);
        var second = runtime.Scaler.CanvasToWindow(new Vector2(x, 0));
        runtime.Pointer.Enqueue(PointerPhase.Down, second);
        runtime.Pointer.Enqueue(PointerPhase.Up, second);
        stage.Step();

        Assert.Equal(pressed, string.Join(' ', log));
    }

    [Fact]
    public void A_press_that_began_before_a_panel_showed_presses_nothing_in_it()
    {
        var (stage, question) = BoxAndQuestion();
        var runtime = stage.Runtime;
        stage.Step(60);
        var place = runtime.Scaler.CanvasToWindow(Vector2.Zero);
        runtime.Pointer.Enqueue(PointerPhase.Down, place);
        // The press lands on the box while the question is still hidden.
        stage.Step();
        question.SetActive(true);
        // A full second passes, so the double-tap time cannot be what stops the release; it is
        // that the press began before the question showed.
        stage.Step(60);
        runtime.Pointer.Enqueue(PointerPhase.Up, place);
        stage.Step();

        Assert.Empty(log);
        Assert.True(question.ActiveInHierarchy);
        Assert.False(question.FindDescendant("cancel")!.GetComponent<Button>()!.IsPressed);
    }
}
