/*
 * Checks by geometry where the tutorial's cards and hand stand: nodes, the doll's face and a
 * caption's words become upright rectangles in canvas units, which are then tested for overlap. Y
 * grows upwards in these units, so Min is the lower left corner. The tutorial step has to be
 * stored before EnterMainScreen launches the game, and frames run before measuring so that the
 * card or hand has taken its place.
 */
using System.Numerics;
using Pimsywick.Doll;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Text;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.MainScreen;

/// <summary>
/// The tutorial keeps what it points at readable: in dress-up mode its card leaves the doll's face and every button
/// in view, and its hand leaves a button's caption uncovered.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialCardPlacementTests : MainScreenTest
{
    // The face on the doll's canvas, and how far above its top the fringe reaches.
    private const float FaceLeft = 186, FaceRight = 454, FaceTop = 128, FaceBottom = 387, Fringe = 40;

    /// <summary>
    /// A node's local origin is its centre, so a 100 × 40 node has corners (-50, -20) and (50, 20)
    /// before the transform. Min and Max are taken afterwards because a mirrored node swaps its
    /// corners.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(Node node)
    {
        var a = node.LocalToCanvas(-node.Size / 2);
        var b = node.LocalToCanvas(node.Size / 2);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, one ending at x = 10 and
    /// the other starting there, do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData(800, 7)]
    [InlineData(900, 8)]
    [InlineData(1000, 9)]
    public void A_dress_up_card_covers_neither_the_face_nor_a_button(int step, int picture)
    {
        StoreTutorialStep(step);
        EnterMainScreen();
        Main.onShowSeletPanel();
        // Switched on by hand, because the search for covered buttons below looks at active nodes
        // only.
        Main.m_cameraBtn.SetActive(true);
        Host.Step();
        var card = Host.Find("m_ttrImg" + picture);
        Assert.True(card.ActiveInHierarchy);
        var cardRect = Rect(card);

        // The face and the hair just above it, on the doll's canvas (pixels from its top-left corner).
        var doll = Main.m_pref_dollPanel.Node;
        // Turns pixels counted down from the top into centre-based units counted upwards. With the
        // fringe, the top of the face is at 128 - 40 = 88, so its local y is CanvasHeight / 2 -
        // 88.
        Vector2 OnDoll(float x, float y) => doll.LocalToCanvas(new Vector2(x - DollLayout.CanvasWidth / 2f, DollLayout.CanvasHeight / 2f - y));
        var (a, b) = (OnDoll(FaceLeft, FaceTop - Fringe), OnDoll(FaceRight, FaceBottom));
        var face = (Vector2.Min(a, b), Vector2.Max(a, b));
        Assert.False(Overlap(cardRect, face), $"card {picture} at {cardRect} covers the doll's face at {face}");

        var covered = Host.Runtime.Root.SelfAndDescendants()
            .Where(n => n.ActiveInHierarchy && n.GetComponent<Button>() is not null && Overlap(cardRect, Rect(n)))
            .Select(n => n.Path).ToArray();
        Assert.True(covered.Length == 0, $"card {picture} covers {string.Join(", ", covered)}");
    }

    [Fact]
    public void The_hand_points_beside_a_buttons_caption_not_on_it()
    {
        StoreTutorialStep(400);
        EnterMainScreen();
        // Slot 0 is empty and slot 1 holds a level 2 box. Tapping that box opens the question and
        // moves the tutorial from step 400 to 500.
        SetBoard(3, 0, 2);
        Host.Tap("box1");
        Host.Step(2);
        var open = Host.Find(Pimsywick.Board.OpenBoxPanelLayout.Name).FindDescendant("okBtn")!;
        var caption = open.FindDescendant("label")!.GetComponent<Label>()!;
        Assert.Equal(500, util_PrefData.g_ttrNo);
        Assert.False(string.IsNullOrEmpty(caption.Text));

        // The caption's words in canvas units, and the hand's picture.
        var fonts = FontSet.Load(DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets")));
        var text = new LabelLayout(fonts).Layout(caption, 1f).Bounds;
        var centre = caption.Node.WorldPosition;
        // The bounds hold x, y, width (Z) and height (W) from the label's centre with y pointing
        // down, so y is negated: Y = -10 and W = 20 around a centre at 0 give -10 to 10.
        var words = (new Vector2(centre.X + text.X, centre.Y - text.Y - text.W), new Vector2(centre.X + text.X + text.Z, centre.Y - text.Y));
        var hand = Rect(Host.Find("m_ttrHand").FindDescendant("img")!);
        Assert.True(Host.IsVisible("m_ttrHand"));
        Assert.False(Overlap(hand, words), $"the hand {hand} covers the caption '{caption.Text}' at {words}");

        // Taking the offset off the hand's position gives the fingertip, and a 1 × 1 square there
        // lets Overlap test a point.
        var tip = Host.Find("m_ttrHand").WorldPosition - TutorialPointer.TipOffset;
        Assert.True(Overlap((tip, tip + Vector2.One), Rect(open)), "the fingertip is off the button");
    }

    [Fact]
    public void The_hand_stays_whole_on_screen_by_a_button_at_its_edge()
    {
        // At step 700 the hand points at the dress-up button, which the last assertion confirms.
        StoreTutorialStep(700);
        EnterMainScreen();
        Host.Step(2);
        Assert.True(Host.IsVisible("m_ttrHand"));
        var (min, max) = Rect(Host.Find("m_ttrHand"));
        // The canvas origin is the middle of the screen, so the hand must lie within half the
        // reference size on either side of it.
        var half = Host.Runtime.Scaler.ReferenceSize / 2;
        Assert.True(min.X >= -half.X && min.Y >= -half.Y && max.X <= half.X && max.Y <= half.Y, $"the hand at ({min}, {max}) reaches off the screen");
        var tip = Host.Find("m_ttrHand").WorldPosition - TutorialPointer.TipOffset;
        Assert.True(Overlap((tip, tip + Vector2.One), Rect(Main.m_toDressBtn!)), "the fingertip is off the dress-up button");
    }
}
