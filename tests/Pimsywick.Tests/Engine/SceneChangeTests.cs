/*
 * Counts the frames a host draws while a scene changes or stays still. Each test builds the same
 * Screen, steps two frames so that the first drawing is over, notes DrawnFrames, acts, steps on
 * and compares the difference. For the theory, Changes supplies the names and Make turns each name
 * into one edit of the stage. Time advances by a sixtieth of a second per step, which the tween
 * and blink tests rely on for their counts.
 */
using System.Numerics;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

/// <summary>
/// The frames a host draws: exactly those in which something shown changed. A missed change would leave a stale
/// picture on screen; a spurious one costs a full frame of drawing.
/// </summary>
public sealed class SceneChangeTests
{
    private static Stage Screen() => new(root =>
    {
        // Has to stay the first child: "reorder" needs siblings after it, and setting it first
        // again must change nothing.
        var box = root.CreateChild("box", 0, 0, 100, 100);
        box.AddComponent(new Image { Sprite = "box/1" });
        root.CreateChild("text", 0, 300, 200, 80).AddComponent(new Label { Text = "hello" });
        root.CreateChild("shelf", 300, 0, 100, 100);
        root.CreateChild("button", 0, -300, 200, 80).AddComponent<Button>();
        var hidden = root.CreateChild("hidden", 0, 0, 50, 50);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        // Its picture first changes after 2 s, which is 120 steps. The tests that expect an exact
        // count run 62 steps at most, so the blinking does not disturb them.
        var blinker = root.CreateChild("blinker");
        blinker.AddComponent<Image>();
        var animator = blinker.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("blink", loop: true)
            .Sprites("", (0f, "eye/open"), (2f, "eye/shut"), (2.1f, "eye/open")).WithLength(4f));
        animator.DefaultState = "blink";
    }, ("Other", root => root.CreateChild("other")));

    // Each kind of change, made between two frames.
    public static TheoryData<string> Changes => new()
    {
        "move", "scale", "turn", "resize", "fade", "tint", "text", "text colour", "outline", "picture", "fill",
        "flip", "hide", "show", "re-parent", "reorder", "destroy", "add child", "press", "screen switch",
    };

    /// <summary>
    /// Every name in Changes needs a case here; one without a case throws, so it cannot pass as a
    /// change that did nothing.
    /// </summary>
    private static void Make(string change, Stage stage)
    {
        // Nodes are looked up only when the chosen case asks for them, on the stage as it is then.
        Node Box() => stage.Find("box");
        Image Picture() => Box().GetComponent<Image>()!;
        Label Text() => stage.Find("text").GetComponent<Label>()!;
        switch (change)
        {
            case "move": Box().LocalPosition = new Vector3(10, 0, 0); break;
            case "scale": Box().LocalScale = new Vector3(2, 2, 1); break;
            case "turn": Box().Rotation = 15; break;
            case "resize": Box().Size = new Vector2(120, 100); break;
            case "fade": Box().Alpha = 0.5f; break;
            case "tint": Picture().Color = new Color(1, 0, 0); break;
            case "text": Text().Text = "world"; break;
            case "text colour": Text().Color = Color.White; break;
            case "outline": Text().Outline = Color.White; break;
            case "picture": Picture().Sprite = "box/2"; break;
            case "fill": Picture().FillAmount = 0.5f; break;
            case "flip": Picture().FlipX = true; break;
            case "hide": Box().SetActive(false); break;
            case "show": stage.Find("hidden").SetActive(true); break;
            case "re-parent": Box().SetParent(stage.Find("shelf")); break;
            case "reorder": Box().SetAsLastSibling(); break;
            case "destroy": Box().Destroy(); break;
            case "add child": Box().CreateChild("badge", 0, 0, 10, 10).AddComponent<Image>(); break;
            // Calls the handler directly, without the pointer router, because only the pressed
            // look of the button matters here.
            case "press": stage.Find("button").GetComponent<Button>()!.OnPointerDown(new Pimsywick.Engine.Input.PointerEventData()); break;
            case "screen switch": stage.Runtime.LoadScreen("Other"); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_what_shows_makes_the_next_frame_drawn_and_only_that_one(string change)
    {
        var stage = Screen();
        stage.Step(2);
        var drawn = stage.Host.DrawnFrames;

        Make(change, stage);
        // a screen switch applies at the end of the frame that asked for it; the new screen shows on the next one
        stage.Step(change == "screen switch" ? 2 : 1);
        Assert.Equal(drawn + 1, stage.Host.DrawnFrames);

        // Three more idle frames catch a change that is still marked as pending after it has been
        // drawn.
        stage.Step(3);
        Assert.Equal(drawn + 1, stage.Host.DrawnFrames);
    }

    [Fact]
    public void Frames_without_a_change_are_not_drawn_even_when_values_are_set_again()
    {
        var stage = Screen();
        stage.Step(2);
        var drawn = stage.Host.DrawnFrames;
        var box = stage.Find("box");

        // Idle frames come first, so a scene that redraws without any cause fails here too.
        stage.Step(30);
        // From here on, values are written that are already in place, so a setter that reports a
        // change without comparing would cause a drawing.
        box.LocalPosition = box.LocalPosition;
        box.Alpha = box.Alpha;
        box.SetActive(true);
        box.SetAsFirstSibling(); // it is the first child already
        box.GetComponent<Image>()!.Sprite = "box/1";
        stage.Find("text").GetComponent<Label>()!.Text = "hello";
        // a hidden branch is not drawn, whatever happens in it
        stage.Find("hidden").LocalPosition = new Vector3(40, 40, 0);
        stage.Find("hidden").GetComponent<Image>()!.Color = new Color(0, 1, 0);
        stage.Step(30);

        Assert.Equal(drawn, stage.Host.DrawnFrames);
    }

    [Fact]
    public void Every_step_of_a_tween_is_drawn_and_the_frames_after_it_are_not()
    {
        var stage = Screen();
        stage.Step(2);
        var drawn = stage.Host.DrawnFrames;

        // Ten sixtieths of a second are ten steps of 10 units each. The 20 frames stepped below
        // therefore hold ten drawn ones and ten at rest.
        stage.Find("box").MoveTo(new Vector2(100, 0), 10 / 60f, Ease.Linear);
        stage.Step(20);

        Assert.Equal(drawn + 10, stage.Host.DrawnFrames);
    }

    [Fact]
    public void A_blinking_animation_is_drawn_only_on_the_frames_its_picture_changes()
    {
        var stage = Screen();
        stage.Step(2);
        var drawn = stage.Host.DrawnFrames;

        stage.Step(4 * 60); // one loop of four seconds: shut at 2 s, open at 2.1 s, open again as it wraps

        // The two swaps, to shut and back to open, must be drawn; the third is allowed for the
        // wrap, which sets the open picture again.
        Assert.InRange(stage.Host.DrawnFrames - drawn, 2, 3);
    }

    [Fact]
    public void A_capture_request_is_drawn_though_nothing_changed()
    {
        var stage = Screen();
        stage.Step(2);
        var drawn = stage.Host.DrawnFrames;

        // The request changes nothing in the scene, so it has to force a drawing by itself.
        stage.Runtime.RequestCapture("image.png");
        stage.Step();

        Assert.Equal(drawn + 1, stage.Host.DrawnFrames);
    }
}
