/*
 * Plays drags on a small board and compares the ordered event log with the expected one. The
 * tile's DragProbe moves the tile along with the pointer, and a release reaches the DropProbe
 * under it; both write to one shared list, so the order between them shows. xUnit makes a new
 * instance for each test, so the list starts empty.
 */
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

public sealed class DragDropTests
{
    private readonly List<string> log = new();

    // A drop slot whose picture (a child without a drop handler) is what the pointer hits, a plain picture, and a
    // draggable tile drawn on top of everything, which is a drop target itself.
    private Stage Board() => new(root =>
    {
        var slot = root.CreateChild("slot", 300, 0);
        slot.AddComponent(new DropProbe(log, "slot"));
        slot.CreateChild("slotPic", 0, 0, 200, 200).AddComponent<Image>();
        root.CreateChild("plain", 0, 300, 100, 100).AddComponent<Image>();
        var tile = root.CreateChild("tile", -300, 0, 100, 100);
        tile.AddComponent(new DragProbe(log, "tile"));
        tile.AddComponent(new DropProbe(log, "tile"));
        tile.CreateChild("tilePic", 0, 0, 100, 100).AddComponent<Image>();
    });

    [Fact]
    public void A_drag_runs_begin_drags_then_the_drop_under_the_pointer_before_the_end()
    {
        var stage = Board();

        // The tile follows the pointer and ends up above the slot with a drop handler of its own,
        // yet no tile:drop is expected: a dragged node must not receive itself.
        stage.Host.DragBetween(new Vector2(-300, 0), new Vector2(300, 0), moves: 3);

        Assert.Equal(new[] { "tile:begin", "tile:drag", "tile:drag", "tile:drag", "slot:drop<tile>", "tile:end" }, log);
        Assert.Equal(new Vector2(300, 0), stage.Find("tile").WorldPosition);
    }

    [Fact]
    public void A_drag_released_over_nothing_still_ends()
    {
        var stage = Board();

        stage.Host.DragBetween(new Vector2(-300, 0), new Vector2(-300, -500), moves: 2);

        Assert.Equal(new[] { "tile:begin", "tile:drag", "tile:drag", "tile:end" }, log);
    }

    [Fact]
    public void A_drag_whose_release_was_lost_ends_without_a_drop_when_the_next_press_comes()
    {
        var stage = Board();
        var pointer = stage.Runtime.Pointer;
        pointer.Down(new Vector2(-300, 0));
        pointer.Move(new Vector2(300, 0));

        // No Up came before this press. The tile already lies over the slot, so a drop would show
        // in the log.
        pointer.Down(new Vector2(0, 300));

        Assert.Equal(new[] { "tile:begin", "tile:drag", "tile:end" }, log);
        Assert.True(pointer.IsPressed);
    }

    [Fact]
    public void Sliding_off_a_node_that_cannot_be_dragged_drops_nothing()
    {
        var stage = Board();

        // Starts on the plain picture, which has no drag handler, and ends over the slot.
        stage.Host.DragBetween(new Vector2(0, 300), new Vector2(300, 0), moves: 2);

        Assert.Empty(log);
    }
}
