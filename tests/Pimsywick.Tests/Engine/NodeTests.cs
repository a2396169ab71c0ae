/*
 * Checks the node tree: when components get their lifecycle calls, the order of children, template
 * copies, and how world positions follow from local ones. Lifecycle tests build a Stage, step its
 * frames and read what Probe components wrote to a list; tests of order and geometry use bare
 * nodes without a stage. Some geometry tests read a world position before they change an ancestor,
 * so that a stale cached value would show.
 */
using System.Numerics;
using Pimsywick.Engine.Core;

namespace Pimsywick.Tests.Engine;

public sealed class NodeTests
{
    [Fact]
    public void Hiding_a_node_disables_its_whole_subtree_and_stops_its_updates_until_it_is_shown_again()
    {
        var log = new List<string>();
        var stage = new Stage(root =>
        {
            var panel = root.CreateChild("panel");
            panel.AddComponent(new Probe(log, "panel"));
            panel.CreateChild("child").AddComponent(new Probe(log, "child"));
            root.CreateChild("other").AddComponent(new Probe(log, "other"));
        });
        stage.Step();
        log.Clear();

        stage.Find("panel").SetActive(false);
        // Hiding reports the child before its parent, the reverse of the order when shown.
        Assert.Equal(new[] { "child:OnDisable", "panel:OnDisable" }, log);
        Assert.False(stage.Find("child").ActiveInHierarchy);
        // The child's own flag stays set; only the hidden parent makes it inactive, so it comes
        // back with the panel.
        Assert.True(stage.Find("child").ActiveSelf);
        log.Clear();
        stage.Step(2);
        Assert.Equal(new[] { "other:Update", "other:Update" }, log);

        log.Clear();
        stage.Find("panel").SetActive(true);
        Assert.Equal(new[] { "panel:OnEnable", "child:OnEnable" }, log);
        stage.Step();
        // The log was not cleared, so it still opens with the two OnEnable lines. Awake and Start
        // do not come again.
        Assert.Equal(new[] { "panel:OnEnable", "child:OnEnable", "panel:Update", "child:Update", "other:Update" }, log);
    }

    [Fact]
    public void A_node_hidden_when_the_screen_is_built_wakes_only_when_first_shown()
    {
        var log = new List<string>();
        var stage = new Stage(root =>
        {
            var hidden = root.CreateChild("hidden");
            hidden.AddComponent(new Probe(log, "hidden"));
            hidden.SetActive(false);
        });
        stage.Step();
        // Not even Awake ran, though the component was added while its node was still active:
        // waking waits until the build is over.
        Assert.Empty(log);

        stage.Find("hidden").SetActive(true);
        stage.Step();
        Assert.Equal(new[] { "hidden:Awake", "hidden:OnEnable", "hidden:Start", "hidden:Update" }, log);
    }

    /// <summary>
    /// The target counts places after the child is taken out: moving a from 0 to 2 leaves b,c and
    /// puts a last. Targets out of range are clamped, so 99 acts as 2 and -5 as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "b,c,a")]
    [InlineData(2, 0, "c,a,b")]
    [InlineData(1, 1, "a,b,c")]
    [InlineData(0, 99, "b,c,a")]
    [InlineData(2, -5, "c,a,b")]
    public void Sibling_index_moves_a_child_within_the_draw_order(int from, int to, string expected)
    {
        var parent = new Node("p");
        foreach (var name in new[] { "a", "b", "c" }) parent.CreateChild(name);

        var moved = parent.Children[from];
        moved.SetSiblingIndex(to);

        Assert.Equal(expected, string.Join(",", parent.Children.Select(c => c.Name)));
        Assert.Equal(Array.IndexOf(expected.Split(','), moved.Name), moved.SiblingIndex);
    }

    [Fact]
    public void Template_copies_are_independent_and_destroying_one_leaves_the_other()
    {
        var log = new List<string>();
        var made = 0;
        var template = new Template("tile", () =>
        {
            var n = new Node("tile") { Size = new Vector2(10, 10) };
            // The counter rises once per call of the factory, so tile0 and tile1 in the log show
            // that each copy was built anew.
            n.AddComponent(new Probe(log, "tile" + made++));
            n.CreateChild("label");
            return n;
        });
        var stage = new Stage(_ => { });

        var first = template.Instantiate(stage.Root);
        var second = template.Instantiate<Probe>(stage.Root).Node;
        // The stage is already live, so copies wake as they are attached, without waiting for a
        // step.
        Assert.Equal(new[] { "tile0:Awake", "tile0:OnEnable", "tile1:Awake", "tile1:OnEnable" }, log);
        Assert.NotSame(first.Find("label"), second.Find("label"));

        first.LocalPosition = new Vector3(5, 6, 0);
        first.Find("label")!.Name = "renamed";
        Assert.Equal(Vector3.Zero, second.LocalPosition);
        Assert.NotNull(second.Find("label"));

        log.Clear();
        first.Destroy();
        Assert.Equal(new[] { "tile0:OnDisable", "tile0:OnDestroy" }, log);
        Assert.True(first.IsDestroyed);
        Assert.Equal(new[] { second }, stage.Root.Children);
        stage.Step();
        Assert.Contains("tile1:Update", log);
        Assert.DoesNotContain("tile0:Update", log);
    }

    [Fact]
    public void Reparenting_with_keepWorldPosition_keeps_the_node_where_it_is_on_screen()
    {
        var root = new Node("root");
        var from = root.CreateChild("from", 100, 50);
        from.LocalScale = new Vector3(2, 2, 1);
        var to = root.CreateChild("to", -300, 200);
        to.LocalScale = new Vector3(0.5f, 0.5f, 1);
        to.Rotation = 90;
        var node = from.CreateChild("node", 10, 20);
        // Worked out, this is (100, 50) + 2 × (10, 20) = (120, 90). The corner is kept as well,
        // because the position alone would not reveal a wrong scale or rotation.
        var worldBefore = node.WorldPosition;
        var corner = node.LocalToCanvas(new Vector2(5, 5));

        node.SetParent(to, keepWorldPosition: true);

        Assert.Same(to, node.Parent);
        AssertClose(worldBefore, node.WorldPosition);
        AssertClose(corner, node.LocalToCanvas(new Vector2(5, 5)));
        Assert.Equal(4f, node.LocalScale.X, 3); // 2 × on screen under a 0.5 × parent
        // The new parent is turned by 90, so -90 leaves the node upright on screen.
        Assert.Equal(-90f, node.Rotation, 3);

        // The cached world transform follows a later move of the new parent.
        to.LocalPosition = new Vector3(-200, 200, 0);
        AssertClose(worldBefore + new Vector2(100, 0), node.WorldPosition);
    }

    [Fact]
    public void Reparenting_without_keepWorldPosition_keeps_the_local_values_and_moves_with_the_new_parent()
    {
        var root = new Node("root");
        var from = root.CreateChild("from", 100, 50);
        var to = root.CreateChild("to", -300, 200);
        to.LocalScale = new Vector3(2, 2, 1);
        to.Rotation = 90;
        var node = from.CreateChild("node", 10, 20);
        node.LocalScale = new Vector3(3, 3, 1);

        node.SetParent(to, keepWorldPosition: false);

        Assert.Equal(new Vector3(10, 20, 0), node.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 1), node.LocalScale);
        // (10, 20) scaled by 2 and turned a quarter left is (-40, 20), then moved to the parent.
        AssertClose(new Vector2(-340, 220), node.WorldPosition);
    }

    [Fact]
    public void Under_a_parent_scaled_to_zero_a_node_keeps_its_local_values_instead_of_becoming_NaN()
    {
        var root = new Node("root");
        var flat = root.CreateChild("flat", 50, 50);
        flat.LocalScale = Vector3.Zero;
        var node = root.CreateChild("node", 10, 20);
        node.LocalScale = new Vector3(2, 2, 1);

        // A zero scale has no inverse, so no local values under this parent could reproduce the
        // old place; dividing by it would give infinity or NaN.
        node.SetParent(flat, keepWorldPosition: true);
        Assert.Equal(new Vector3(10, 20, 0), node.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), node.LocalScale);

        // Setting a world position needs the same missing inverse, so the local position is left
        // alone.
        node.WorldPosition = new Vector2(1, 1);
        Assert.Equal(new Vector3(10, 20, 0), node.LocalPosition);
    }

    [Fact]
    public void A_cached_world_position_follows_every_change_of_an_ancestor()
    {
        var root = new Node("root");
        var a = root.CreateChild("a", 10, 0);
        var b = a.CreateChild("b", 0, 10);
        var c = b.CreateChild("c", 1, 1);
        AssertClose(new Vector2(11, 11), c.WorldPosition);

        a.LocalPosition = new Vector3(20, 0, 0);
        _ = a.WorldPosition; // cleans a but not its children
        b.LocalScale = new Vector3(2, 2, 1);
        // b now lies at (20, 10), and its scale doubles c's offset of (1, 1) to (2, 2).
        AssertClose(new Vector2(22, 12), c.WorldPosition);
        // A half turn about the origin negates both coordinates, and it has to reach c from three
        // levels up.
        root.Rotation = 180;
        AssertClose(new Vector2(-22, -12), c.WorldPosition);
    }

    [Fact]
    public void A_node_cannot_be_put_under_itself_or_its_descendant()
    {
        var root = new Node("root");
        var a = root.CreateChild("a");
        var grandchild = a.CreateChild("b").CreateChild("c");

        // The refusal must come before anything is detached, as the tree has to be unchanged
        // afterwards.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Same(root, a.Parent);
        Assert.Empty(grandchild.Children);
    }

    [Fact]
    public void A_node_has_one_parent_and_a_destroyed_node_takes_no_children()
    {
        var root = new Node("root");
        var first = root.CreateChild("first");
        var second = root.CreateChild("second");
        var child = first.CreateChild("child");

        // AddChild refuses a node that still has another parent; SetParent is the way to move one.
        Assert.Throws<InvalidOperationException>(() => second.AddChild(child));
        Assert.Same(first, child.Parent);
        Assert.Empty(second.Children);

        second.Destroy();
        Assert.Throws<InvalidOperationException>(() => child.SetParent(second));
        Assert.Same(first, child.Parent);
    }

    /// <summary>
    /// Turning and scaling floats leaves rounding errors, so a distance below a thousandth of a
    /// unit passes as equal.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
