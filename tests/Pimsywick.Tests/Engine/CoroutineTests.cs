/*
 * Checks when coroutines start, resume and end, relative to frames and to the life of their owner.
 * Most tests start a routine through StartFromUpdate, which spends one frame, then step the stage
 * and compare what the routine recorded. A routine runs to its first yield as soon as it is
 * started and goes on from the next frame, so expected counts include that first run. Routines are
 * local functions that share variables with their test.
 */
using System.Collections;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Tasks;

namespace Pimsywick.Tests.Engine;

public sealed class CoroutineTests
{
    private readonly List<string> log = new();
    private readonly Stage stage;
    private readonly Probe owner;

    public CoroutineTests()
    {
        Probe made = null!;
        // The builder runs inside the Stage constructor, so the probe is ready on the next line.
        // It passes through a local because a readonly field can't be assigned in a lambda.
        stage = new Stage(root => made = root.CreateChild("owner").AddComponent(new Probe(log, "owner")));
        owner = made;
    }

    private string At => $"@{stage.Runtime.FrameCount}";

    /// <summary>Starts the routine from the owner's next Update, as game code does.</summary>
    private Coroutine StartFromUpdate(Func<IEnumerator> routine)
    {
        Coroutine? started = null;
        // The update handler stays in place for later frames; ??= makes sure that only the first
        // one starts the routine.
        owner.OnUpdate = () => started ??= owner.StartCoroutine(routine());
        stage.Step();
        return started!;
    }

    [Fact]
    public void A_coroutine_is_resumed_once_per_frame_after_the_updates()
    {
        var updates = 0;
        var seen = new List<string>();
        StartFromUpdate(() => Record());
        // Counting begins after the starting frame, so "1@2" shows that frame 2 ran its update
        // before resuming the routine.
        owner.OnUpdate += () => updates++;
        stage.Step(2);

        // Started during an update of frame 1: it runs to its first yield then, and resumes from frame 2 on.
        Assert.Equal(new[] { "0@1", "1@2", "2@3" }, seen);

        IEnumerator Record()
        {
            while (true) { seen.Add($"{updates}{At}"); yield return null; }
        }
    }

    [Fact]
    public void WaitForSeconds_counts_frame_time_from_the_yield_each_time_it_is_yielded()
    {
        var resumedAt = new List<double>();
        var wait = new WaitForSeconds(1f);
        var startedAt = 0.0;
        StartFromUpdate(() => Waits());
        // Twelve frames of 0.25 s make the 3 s that three waits need. The same wait object is
        // yielded each time, so a wait that kept its old elapsed time would end too early.
        stage.Step(12, 0.25f);

        Assert.Equal(new[] { startedAt + 1, startedAt + 2, startedAt + 3 }, resumedAt);

        IEnumerator Waits()
        {
            startedAt = stage.Runtime.Time;
            for (var i = 0; i < 3; i++)
            {
                yield return wait;
                resumedAt.Add(stage.Runtime.Time);
            }
        }
    }

    [Fact]
    public void Nested_routines_and_coroutines_run_to_their_end_before_the_caller_goes_on()
    {
        StartFromUpdate(() => Outer());
        stage.Step(5);

        // "inner" starts in its caller's frame, and when it ends in frame 2 the caller goes on at
        // once and starts "other". Waiting on a started coroutine takes a frame more: "other" ends
        // in frame 3, and "outer" resumes in frame 4.
        Assert.Equal(new[] { "outer@1", "inner@1", "inner@2", "other@2", "other@3", "outer@4" },
            log.Where(l => !l.StartsWith("owner:")));

        IEnumerator Outer()
        {
            log.Add("outer" + At);
            yield return Inner();
            yield return owner.StartCoroutine(Other());
            log.Add("outer" + At);
        }

        IEnumerator Inner()
        {
            log.Add("inner" + At);
            yield return null;
            log.Add("inner" + At);
        }

        IEnumerator Other()
        {
            log.Add("other" + At);
            yield return null;
            log.Add("other" + At);
        }
    }

    [Fact]
    public void A_yielded_task_resumes_the_coroutine_on_the_first_frame_after_it_completes()
    {
        var answer = new TaskCompletionSource<int>();
        int? got = null;
        StartFromUpdate(() => Waits());
        stage.Step(3);
        Assert.Null(got);

        answer.SetResult(42);
        stage.Step();

        Assert.Equal(42, got);

        IEnumerator Waits()
        {
            yield return answer.Task;
            got = answer.Task.Result;
        }
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("detach")]
    public void A_coroutine_ends_when_its_owner_is_hidden_or_destroyed(string how)
    {
        var resumes = 0;
        var routine = StartFromUpdate(() => Forever());
        stage.Step();
        // One run at the start and one resume in the next frame make 2, the count that must stand
        // still afterwards.
        Assert.Equal(2, resumes);

        var node = stage.Find("owner");
        switch (how)
        {
            // The owner is back before the next frame, so the routine must end at the moment of
            // hiding, and showing the owner mustn't revive it. The detach case checks the same for
            // leaving the tree.
            case "hide": node.SetActive(false); node.SetActive(true); break;
            case "detach": node.SetParent(null); node.SetParent(stage.Root); break;
            default: node.Destroy(); break;
        }
        stage.Step(2);

        Assert.True(routine.IsDone);
        Assert.Equal(2, resumes);

        IEnumerator Forever()
        {
            while (true) { resumes++; yield return null; }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coroutine_asked_of_a_hidden_or_detached_owner_never_runs_and_the_refusal_is_logged(bool detached)
    {
        LogCapture.Install();
        // A unique name lets the refusal be told apart from messages that other tests leave in the
        // log.
        var node = new Node("idle " + Guid.NewGuid());
        var idle = node.AddComponent(new Probe(log, "idle"));
        if (!detached)
        {
            stage.Root.AddChild(node);
            node.SetActive(false);
        }
        var ran = false;

        var routine = idle.StartCoroutine(Run());
        // Showing the node now must not start the refused routine late.
        if (!detached) node.SetActive(true);
        stage.Step(2);

        Assert.True(routine.IsDone);
        Assert.False(ran);
        Assert.True(LogCapture.Contains(node.Name));

        IEnumerator Run()
        {
            ran = true;
            yield break;
        }
    }

    [Fact]
    public void An_exception_ends_only_the_coroutine_that_threw()
    {
        LogCapture.Install();
        var token = Guid.NewGuid().ToString();
        var survivor = 0;
        var updatesBefore = 0;
        Coroutine failing = null!;
        var other = StartFromUpdate(() => Counting());
        // Started directly, it runs to its yield here and throws in the first of the three frames,
        // which leaves two more to show that the others go on.
        failing = owner.StartCoroutine(Failing());
        updatesBefore = log.Count(l => l == "owner:Update");
        stage.Step(3);

        Assert.True(failing.IsDone);
        Assert.False(other.IsDone);
        // One run at the start plus three frames.
        Assert.Equal(4, survivor);
        Assert.Equal(updatesBefore + 3, log.Count(l => l == "owner:Update"));
        Assert.True(LogCapture.Contains(token));

        IEnumerator Counting()
        {
            while (true) { survivor++; yield return null; }
        }

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException(token);
        }
    }

    [Fact]
    public void A_background_coroutine_outlives_the_screen_that_started_it_while_the_screens_own_do_not()
    {
        var frames = new List<string>();
        var switching = new Stage(_ => { }, ("Next", _ => { }));
        switching.Runtime.StartBackground(Count("background"));
        var onScreen = switching.Root.CreateChild("holder").AddComponent(new Probe(log, "holder"));
        onScreen.StartCoroutine(Count("screen"));
        switching.Step();

        switching.Runtime.LoadScreen("Next");
        // The background routine runs once at its start, once before LoadScreen and three times
        // here, 5 in all. The screen's own gets only one more resume after LoadScreen, so the
        // switch takes effect after the coroutines of the first of these frames.
        switching.Step(3);

        // Each ran to its first yield when started, then once a frame; the screen's own stopped at the switch.
        Assert.Equal(5, frames.Count(f => f == "background"));
        Assert.Equal(3, frames.Count(f => f == "screen"));

        IEnumerator Count(string name)
        {
            while (true) { frames.Add(name); yield return null; }
        }
    }
}
