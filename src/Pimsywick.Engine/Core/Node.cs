using System.Numerics;

namespace Pimsywick.Engine.Core;

/// <summary>
/// A screen object: name, one parent, ordered children (later children draw on top), an active flag, a local
/// position (x, y, z) in canvas units from the parent's centre with y up, a local scale, a rotation in degrees,
/// a size, an alpha that multiplies down the tree, and components.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float rotation;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Vector2 size;
    private float alpha = 1f;
    private Matrix3x2 world = Matrix3x2.Identity;
    private bool worldDirty = true;
    private GameRuntime? runtime;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for the engine's per-frame walks: a foreach over them allocates no enumerator.
    internal List<Node> ChildList => children;
    internal List<Component> ComponentList => components;

    /// <summary>Where the desktop host last drew this node and everything under it, in its back buffer's pixels.</summary>
    internal DrawnArea Drawn;
    public bool IsDestroyed { get; private set; }

    /// <summary>The runtime whose screen this node is under, or null for a detached node.</summary>
    public GameRuntime? Runtime => runtime;

    /// <summary>Size of the node's rectangle in canvas units, centred on its position.</summary>
    public Vector2 Size
    {
        get => size;
        set { if (size == value) return; size = value; MarkShownChanged(); }
    }

    /// <summary>Opacity of this node and everything under it (multiplied with the parents').</summary>
    public float Alpha
    {
        get => alpha;
        set { if (alpha == value) return; alpha = value; MarkShownChanged(); }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this node and all its parents are active and it is under a screen.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition == value) return; localPosition = value; MarkMoved(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale == value) return; localScale = value; MarkMoved(); }
    }

    /// <summary>Rotation about the node's centre in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set { if (rotation == value) return; rotation = value; MarkMoved(); }
    }

    public Vector2 LocalPosition2
    {
        get => new(localPosition.X, localPosition.Y);
        set => LocalPosition = new Vector3(value, localPosition.Z);
    }

    /// <summary>Local-to-canvas transform (canvas origin at the screen centre, y up).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                            * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
                            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                world = Parent is null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>Position of the node's centre in canvas coordinates.</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            // Under a parent scaled to zero every point is the same place: keep the local position.
            if (!Matrix3x2.Invert(Parent?.WorldMatrix ?? Matrix3x2.Identity, out var inverse)) return;
            LocalPosition = new Vector3(Vector2.Transform(value, inverse), localPosition.Z);
        }
    }

    /// <summary>Product of the alphas from the root down to this node.</summary>
    public float WorldAlpha => Parent is null ? Alpha : Alpha * Parent.WorldAlpha;

    // ---- hierarchy -------------------------------------------------------------------------------

    /// <summary>
    /// Adds a parentless node as the last child (drawn on top). A node has one parent: adding a node that has
    /// another one throws; use SetParent to move it.
    /// </summary>
    public Node AddChild(Node child)
    {
        if (child.Parent is not null && child.Parent != this)
            throw new InvalidOperationException($"Node '{child.Name}' is a child of '{child.Parent.Name}' already; use SetParent to move it.");
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    /// <summary>Creates a named child node at a local position.</summary>
    public Node CreateChild(string name, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        var child = new Node(name) { Size = new Vector2(width, height) };
        child.localPosition = new Vector3(x, y, 0);
        return AddChild(child);
    }

    /// <summary>
    /// Moves the node under another parent (or detaches it with null), as the last child.
    /// With keepWorldPosition the node keeps where it is on screen (position, scale and rotation are recomputed
    /// against the new parent); without it the local values stay and the node moves with its new parent.
    /// </summary>
    public void SetParent(Node? newParent, bool keepWorldPosition = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        if (newParent == Parent) return;
        if (newParent is { IsDestroyed: true }) throw new InvalidOperationException($"Node '{newParent.Name}' is destroyed.");
        for (var p = newParent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Node '{Name}' cannot be put under itself.");

        var oldWorld = WorldMatrix;
        var wasShown = activeInHierarchy;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition && Matrix3x2.Invert(newParent?.WorldMatrix ?? Matrix3x2.Identity, out var inverse))
            Decompose(oldWorld * inverse);
        MarkWorldDirty();
        if (wasShown) runtime?.MarkSceneChanged(this);
        if (newParent?.runtime is { } arriving)
        {
            SetRuntime(arriving);
            RefreshActive();
            MarkShownChanged();
        }
        else
        {
            // Leaving the screen: disable while the runtime is still known, so coroutines end with it.
            RefreshActive();
            SetRuntime(null);
        }
    }

    private void Decompose(Matrix3x2 m)
    {
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        var sy = sx == 0 ? 0 : det / sx;
        localScale = new Vector3(sx, sy, localScale.Z);
        rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        localPosition = new Vector3(m.M31, m.M32, localPosition.Z);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves the node among its siblings; index 0 draws first (underneath).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var at = Math.Clamp(index, 0, Parent.children.Count - 1);
        if (Parent.children.IndexOf(this) == at) return;
        Parent.children.Remove(this);
        Parent.children.Insert(at, this);
        MarkShownChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names ("panel/okBtn").</summary>
    public Node? Find(string path)
    {
        // walked segment by segment without splitting, since animation tracks look their targets up every frame
        Node? node = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            if (part.IsEmpty) continue;
            node = node.ChildNamed(part);
            if (node is null) return null;
        }
        return node;
    }

    private Node? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
            if (name.SequenceEqual(child.Name)) return child;
        return null;
    }

    /// <summary>The first descendant (depth first, in draw order) with the given name, or null.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This node and all descendants, depth first in draw order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
            foreach (var n in child.SelfAndDescendants())
                yield return n;
    }

    /// <summary>The path from the screen root, e.g. "Canvas/board/slot3".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    // ---- activity --------------------------------------------------------------------------------

    /// <summary>Shows or hides the node. Showing restarts the default clip of its animators.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
    }

    internal void SetRuntime(GameRuntime? value)
    {
        if (runtime == value) return;
        runtime = value;
        foreach (var child in children) child.SetRuntime(value);
    }

    internal void RefreshActive()
    {
        var should = !IsDestroyed && activeSelf && runtime is not null && runtime.LifecycleEnabled
                     && (Parent is null ? runtime.IsRoot(this) : Parent.activeInHierarchy);
        if (should == activeInHierarchy)
        {
            // Parents may have changed under us even if our own state did not.
            RefreshChildren();
            return;
        }
        activeInHierarchy = should;
        runtime?.MarkSceneChanged(this);
        if (should)
        {
            using (var snapshot = new Snapshot<Component>(components))
                foreach (var c in snapshot.Items) Enable(c);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            using var snapshot = new Snapshot<Component>(components);
            foreach (var c in snapshot.Items) Disable(c);
        }
    }

    // Over a copy, since the hooks may add or remove children; a blink that shows and hides a branch several
    // times a second should not make garbage each time, so the copy is a pooled array.
    private void RefreshChildren()
    {
        if (children.Count == 0) return;
        using var snapshot = new Snapshot<Node>(children);
        foreach (var child in snapshot.Items) child.RefreshActive();
    }

    private void Enable(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            GameRuntime.Guard(runtime, c, "Awake", c.Awake);
            if (!activeInHierarchy || c.destroyed) return;
        }
        GameRuntime.Guard(runtime, c, "OnEnable", static c => c.OnEnable());
    }

    private void Disable(Component c)
    {
        if (!c.awoken || c.destroyed) return;
        runtime?.Coroutines.StopAll(c);
        GameRuntime.Guard(runtime, c, "OnDisable", static c => c.OnDisable());
    }

    // ---- components ------------------------------------------------------------------------------

    /// <summary>Attaches a new component. On a live, active node its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null) throw new InvalidOperationException("The component is attached already.");
        component.Node = this;
        components.Add(component);
        MarkShownChanged();
        if (activeInHierarchy) Enable(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.Where(c => !c.destroyed).OfType<T>();

    /// <summary>The first component of the type on this node or below (depth first).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        foreach (var n in SelfAndDescendants())
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- destruction -----------------------------------------------------------------------------

    /// <summary>
    /// Destroys the node and everything under it at once: components get OnDisable (if active) and OnDestroy,
    /// their coroutines end, and the node leaves its parent.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var child in children.ToArray()) child.Destroy();
        var wasActive = activeInHierarchy;
        if (wasActive) runtime?.MarkSceneChanged(this);
        activeInHierarchy = false;
        foreach (var c in components.ToArray())
        {
            if (c.destroyed) continue;
            if (wasActive) Disable(c);
            runtime?.Coroutines.StopAll(c);
            if (c.awoken) GameRuntime.Guard(runtime, c, "OnDestroy", c.OnDestroy);
            c.destroyed = true;
        }
        IsDestroyed = true;
        Parent?.children.Remove(this);
        Parent = null;
        runtime = null;
    }

    // ---- geometry --------------------------------------------------------------------------------

    private void MarkMoved()
    {
        MarkWorldDirty();
        MarkShownChanged();
    }

    // Only a change under a shown branch can change the picture; showing a branch marks it anyway.
    private void MarkShownChanged()
    {
        if (activeInHierarchy) runtime?.MarkSceneChanged(this);
    }

    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in children) child.MarkWorldDirty();
    }

    /// <summary>Converts a canvas point into this node's local space (origin at its centre).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        return Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(float.NaN);
    }

    public Vector2 LocalToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>True when the canvas point falls inside the node's rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var p = CanvasToLocal(canvasPoint);
        return MathF.Abs(p.X) <= Size.X / 2f && MathF.Abs(p.Y) <= Size.Y / 2f;
    }

    public override string ToString() => $"Node({Path})";
}
