using System.Collections;
using System.Numerics;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

/// <summary>
/// A running screen allocates nothing per frame once it is going: garbage made every frame would bring the
/// collector round every few seconds on a screen that otherwise rests.
/// </summary>
public sealed class FrameAllocationTests
{
    private sealed class EveryFrame : Component
    {
        public int Resumes;

        protected internal override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            while (true)
            {
                Resumes++;
                yield return null;
            }
        }
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() => Node.Rotation = (Node.Rotation + 1f) % 360f;
    }

    private static Stage Screen() => new(root =>
    {
        for (var i = 0; i < 30; i++)
        {
            var tile = root.CreateChild($"tile{i}", i % 5 * 100 - 200, i / 5 * 100 - 300, 90, 90);
            tile.AddComponent(new Image { Sprite = "box/1" });
            tile.CreateChild("count", 0, -30, 80, 30).AddComponent(new Label { Text = "12", Outline = Color.Black });
        }
        root.CreateChild("button", 0, -700, 300, 120).AddComponent<Button>();
        var list = root.CreateChild("list", 0, 600, 600, 300);
        var content = list.CreateChild("content", 0, 0, 600, 1200);
        list.AddComponent<ScrollView>().Content = content;
        root.CreateChild("ticker").AddComponent<EveryFrame>();
        root.CreateChild("hand", 0, 0, 100, 100).AddComponent<Spinner>();
        var blinker = root.CreateChild("blinker", 0, 800, 100, 100);
        blinker.AddComponent<Image>();
        var animator = blinker.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("blink", loop: true)
            .Sprites("", (0f, "eye/open"), (0.5f, "eye/shut"), (0.6f, "eye/open")).WithLength(1f));
        animator.DefaultState = "blink";
    });

    [Fact]
    public void Idle_and_tweening_frames_allocate_nothing()
    {
        var stage = Screen();
        stage.Step(30); // first frames: components start, caches fill
        var box = stage.Find("tile0");
        box.MoveTo(new Vector2(300, 300), 60f, Ease.InOutSine);
        box.FadeTo(0.5f, 60f, Ease.Linear);
        stage.Find("tile1").TintTo(new Color(1, 0, 0), 60f, Ease.Linear);
        stage.Step(2);
        var resumes = stage.Find("ticker").GetComponent<EveryFrame>()!.Resumes;
        var drawn = stage.Host.DrawnFrames;

        // three stretches of 100 frames: garbage made by the frames shows in every one of them, while a one-off of
        // the runtime (a method compiled anew, a shared pool refilled after a collection) shows in one at most
        var stretches = new long[3];
        for (var w = 0; w < stretches.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                stage.Host.Pause(false); // as the desktop host tells the runtime every frame
                stage.Step();
            }
            stretches[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(stretches.Min() == 0, $"bytes allocated in each stretch of 100 frames: {string.Join(", ", stretches)}");
        // the frames did run: the coroutine resumed, the tweens moved and every frame had something to draw
        Assert.Equal(resumes + 300, stage.Find("ticker").GetComponent<EveryFrame>()!.Resumes);
        Assert.NotEqual(Vector3.Zero, box.LocalPosition - new Vector3(-200, -300, 0));
        Assert.Equal(drawn + 300, stage.Host.DrawnFrames);
    }
}
