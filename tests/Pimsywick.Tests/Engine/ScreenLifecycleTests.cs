/*
 * Pins down when a screen switch happens and in which order components get their hooks around it.
 * Probe components append "name:Hook" entries to a shared list, and the tests compare positions in
 * that list or the whole of it. LoadScreen only files a request; the switch comes in EndFrame,
 * where the old nodes are destroyed and the new screen is composed and woken. Start and Update of
 * the new components follow in later frames.
 */
using System.Collections;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Tasks;

namespace Pimsywick.Tests.Engine;

public sealed class ScreenLifecycleTests
{
    /// <summary>
    /// Set by the test before the switch and read by the builder of "Next", which shows that static
    /// state outlives the destroyed objects.
    /// </summary>
    private static string? carriedOver;

    [Fact]
    public void Loading_a_screen_waits_for_the_end_of_the_frame_then_destroys_every_object_of_the_old_one()
    {
        var log = new List<string>();
        // Assigned inside the screen lambda, which runs while the Stage is being constructed.
        Probe switcher = null!, deep = null!;
        var resumes = 0;
        string? seenByNewScreen = null;
        var stage = new Stage(
            root =>
            {
                switcher = root.CreateChild("switcher").AddComponent(new Probe(log, "switcher"));
                deep = root.CreateChild("panel").CreateChild("deep").AddComponent(new Probe(log, "deep"));
            },
            ("Next", root =>
            {
                seenByNewScreen = carriedOver;
                root.CreateChild("fresh").AddComponent(new Probe(log, "fresh"));
            }));
        var oldNodes = stage.Root.SelfAndDescendants().ToList();
        stage.Step();
        var routine = deep.StartCoroutine(Count());
        carriedOver = "kept";
        // The request comes in the middle of a frame; "deep" was created later than "switcher" and
        // still gets its Update in that frame.
        switcher.OnUpdate = () => stage.Runtime.LoadScreen("Next");
        log.Clear();

        // Tick and EndFrame are called separately here instead of through Step, so that the state
        // between them can be checked.
        stage.Runtime.Tick(1f / 60f);
        Assert.Equal("Main", stage.Runtime.CurrentScreen);
        Assert.All(oldNodes, n => Assert.False(n.IsDestroyed));
        Assert.Contains("deep:Update", log);
        var resumesBeforeSwitch = resumes;

        stage.Runtime.EndFrame();
        Assert.Equal("Next", stage.Runtime.CurrentScreen);
        Assert.All(oldNodes, n => Assert.True(n.IsDestroyed));
        Assert.True(switcher.IsDestroyed && deep.IsDestroyed);
        Assert.True(log.IndexOf("deep:OnDisable") < log.IndexOf("deep:OnDestroy"));
        Assert.True(log.IndexOf("switcher:OnDisable") < log.IndexOf("switcher:OnDestroy"));
        Assert.True(log.IndexOf("switcher:OnDestroy") < log.IndexOf("fresh:Awake"));
        Assert.True(routine.IsDone);
        Assert.Equal("kept", seenByNewScreen);

        log.Clear();
        stage.Step(3);
        // The endless coroutine went down with its component: three more frames did not resume it.
        Assert.Equal(resumesBeforeSwitch, resumes);
        Assert.Contains("fresh:Update", log);
        Assert.DoesNotContain(log, l => l.StartsWith("switcher:Update") || l.StartsWith("deep:Update"));
        Assert.Null(stage.Runtime.Find("deep"));
        Assert.NotNull(stage.Runtime.Find("fresh"));

        IEnumerator Count()
        {
            while (true) { resumes++; yield return null; }
        }
    }

    [Fact]
    public void A_new_screen_is_composed_before_any_hook_then_runs_Awake_OnEnable_Start_Update_in_order()
    {
        var log = new List<string>();
        string? targetSeenInAwake = null;
        bool siblingExistedInAwake = false;
        var stage = new Stage(_ => { }, ("Next", root =>
        {
            var first = root.CreateChild("first").AddComponent(new Probe(log, "first"));
            // Target is assigned only after AddComponent has returned, so finding it set here
            // proves that Awake waited for the whole lambda.
            first.OnAwake = () =>
            {
                targetSeenInAwake = first.Target?.Name;
                siblingExistedInAwake = root.Find("second") is not null;
            };
            root.CreateChild("second").AddComponent(new Probe(log, "second"));
            // Set after the component is attached, as a layout fills its fields last.
            first.Target = root.Find("second");
        }));

        stage.Runtime.LoadScreen("Next");
        stage.Step(); // the switch happens at the end of this frame
        // Awake and OnEnable run as a pair for one component before the next one is woken. Start
        // is not there yet, as it waits for the first full frame.
        Assert.Equal(new[] { "first:Awake", "first:OnEnable", "second:Awake", "second:OnEnable" }, log);
        stage.Step(2);

        Assert.Equal("second", targetSeenInAwake);
        Assert.True(siblingExistedInAwake);
        // The first of the two frames adds Start and Update for each component in turn, the second
        // only the Updates.
        Assert.Equal(new[]
        {
            "first:Awake", "first:OnEnable", "second:Awake", "second:OnEnable",
            "first:Start", "first:Update", "second:Start", "second:Update",
            "first:Update", "second:Update",
        }, log);
    }
}
