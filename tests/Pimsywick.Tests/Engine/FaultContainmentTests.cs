/*
 * Runs one scenario once per fault place: a Faulty component or the build itself throws a token
 * there, and a healthy sibling, its coroutine and a later screen must carry on. The steps reach
 * the places in turn: frames for the lifecycle and animation hooks, a tap and a drag for the
 * handlers, then a screen change for disabling and destroying.
 */
using System.Collections;
using System.Numerics;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;

namespace Pimsywick.Tests.Engine;

public sealed class FaultContainmentTests
{
    [Theory]
    [InlineData("build")]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("animationEvent")]
    [InlineData("click")]
    [InlineData("beginDrag")]
    [InlineData("drag")]
    [InlineData("endDrag")]
    public void A_fault_in_a_hook_or_handler_is_logged_and_the_game_goes_on(string where)
    {
        LogCapture.Install();
        // Captured lines are shared between tests, so a fresh Guid keeps another case's message
        // from matching.
        var token = $"{where} fault {Guid.NewGuid()}";
        var log = new List<string>();
        var stage = new Stage(root =>
        {
            var faulty = root.CreateChild("faulty", 0, 0, 200, 200);
            var fault = faulty.AddComponent(new Faulty(where, token));
            faulty.AddComponent<Animator>().AddClip(new AnimationClip("pulse", loop: true).WithLength(0.1f).Event(0.05f, "beat"), isDefault: true)
                .On("beat", fault.AnimationEvent);
            root.CreateChild("after").AddComponent(new Probe(log, "after"));
            // Thrown last, when the nodes exist, since the test still looks up "after" afterwards.
            if (where == "build") throw new InvalidOperationException(token);
        }, ("Next", root => root.CreateChild("next").AddComponent(new Probe(log, "next"))));
        var resumes = 0;
        stage.Find("after").GetComponent<Probe>()!.StartCoroutine(Count());

        stage.Step(5);
        stage.Host.Tap("faulty");
        stage.Host.DragBetween(Vector2.Zero, new Vector2(0, 300), moves: 2);
        stage.Runtime.LoadScreen("Next");
        stage.Step(2);

        Assert.True(LogCapture.Contains(token), $"'{token}' was not logged");
        // The counts are the same for every fault place, so a fault costs the sibling no frame.
        Assert.Equal(10, log.Count(l => l == "after:Update"));
        Assert.Equal(11, resumes);
        Assert.Equal("Next", stage.Runtime.CurrentScreen);
        Assert.Contains("next:Update", log);

        IEnumerator Count()
        {
            while (true) { resumes++; yield return null; }
        }
    }
}
