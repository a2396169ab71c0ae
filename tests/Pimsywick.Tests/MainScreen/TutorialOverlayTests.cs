/*
 * Builds the tutorial overlay and one plain button on a headless host and drives it by step number
 * alone, without the game around it. The constructor boots a screen whose builder hands the
 * overlay out through a captured local. The tests then call showPanel, offImg and hidePanel and
 * look at what is visible; the last one also gives the pointer a target function and steps the
 * host to see where the hand goes.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.MainScreen;

namespace Pimsywick.Tests.MainScreen;

public sealed class TutorialOverlayTests
{
    private readonly HeadlessHost host;
    private readonly obj_ttrPanel overlay = null!;

    public TutorialOverlayTests()
    {
        var runtime = new GameRuntime();
        obj_ttrPanel? built = null;
        runtime.RegisterScreen("T", root =>
        {
            root.CreateChild("button", 0, -300, 200, 200).AddComponent<Pimsywick.Engine.Widgets.Button>();
            built = TtrPanelLayout.Build(root);
        });
        host = new HeadlessHost(runtime);
        // The builder runs during Boot, so the captured local is still null before this call.
        host.Boot("T");
        overlay = built!;
    }

    private int[] ShownPictures() =>
        Enumerable.Range(1, 9).Where(i => host.IsVisible("m_ttrImg" + i)).ToArray();

    [Theory]
    [InlineData(100, 1)]
    [InlineData(101, 1)]
    [InlineData(200, 2)]
    [InlineData(400, 3)]
    [InlineData(500, 4)]
    [InlineData(600, 5)]
    [InlineData(700, 6)]
    [InlineData(800, 7)]
    [InlineData(900, 8)]
    [InlineData(1000, 9)]
    public void Each_step_shows_its_one_picture(int step, int picture)
    {
        // Showing 200 first leaves picture 2 up, so the second call must also take the old picture
        // down. In the row for 200 it checks that a repeat keeps the picture.
        overlay.showPanel(200);
        overlay.showPanel(step);
        Assert.True(host.IsVisible(TtrPanelLayout.Name));
        Assert.Equal([picture], ShownPictures());
        Assert.Equal(step, overlay.ShownStep);
    }

    [Fact]
    public void Step_300_shows_the_overlay_without_a_picture_and_other_values_hide_it()
    {
        overlay.showPanel(500);
        overlay.showPanel(300);
        Assert.True(host.IsVisible(TtrPanelLayout.Name));
        Assert.Empty(ShownPictures());

        foreach (var other in new[] { 99999, 0, 150, -1 })
        {
            overlay.showPanel(100);
            overlay.showPanel(other);
            Assert.False(host.IsVisible(TtrPanelLayout.Name));
            // Pictures 1 to 8 must be inactive themselves, not just hidden along with the panel.
            // Picture 9 is left out because offImg leaves it active.
            Assert.All(Enumerable.Range(1, 8), i => Assert.False(host.Find("m_ttrImg" + i).ActiveSelf));
        }
    }

    [Fact]
    public void Turning_the_pictures_off_leaves_the_last_steps_picture_to_the_overlay()
    {
        overlay.showPanel(1000);
        overlay.offImg();
        // ActiveSelf ignores the parents, so it stays true here; hiding the whole panel is what
        // makes picture 9 invisible.
        Assert.True(host.Find("m_ttrImg9").ActiveSelf);
        overlay.hidePanel();
        Assert.False(host.IsVisible("m_ttrImg9"));
        Assert.Equal(0, overlay.ShownStep);
    }

    [Fact]
    public void Touches_pass_through_the_overlay_and_the_hand_points_at_the_target()
    {
        var button = host.Find("button");
        host.Find(TtrPanelLayout.Name).GetComponent<TutorialPointer>()!.Target = step => step == 200 ? button : null;
        overlay.showPanel(200);
        host.Step();

        Assert.Equal(button, host.Runtime.Pointer.HitTest(button.WorldPosition));
        Assert.True(host.IsVisible("m_ttrHand"));
        Assert.Equal(button.WorldPosition + TutorialPointer.TipOffset, host.Find("m_ttrHand").WorldPosition);

        overlay.showPanel(400);
        host.Step();
        Assert.False(host.IsVisible("m_ttrHand"));
        // Step 200 still maps to the button, so here it is the inactive target that must hide the
        // hand.
        button.SetActive(false);
        overlay.showPanel(200);
        host.Step();
        Assert.False(host.IsVisible("m_ttrHand"));
    }
}
