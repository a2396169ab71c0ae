using Pimsywick.Engine.Tasks;

namespace Pimsywick.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Hooks run in this order: <see cref="Awake"/> once, when the node is
/// first live and active; <see cref="OnEnable"/> each time it becomes active; <see cref="Start"/> once, before its
/// first <see cref="Update"/>; <see cref="OnDisable"/> when hidden; <see cref="OnDestroy"/> once, last.
/// An exception thrown by a hook is logged and contained; it never stops the frame.
/// </summary>
public abstract class Component
{
    internal bool awoken, started, destroyed;

    /// <summary>The node this component is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The runtime the node lives in; null while the node is not under a screen.</summary>
    public GameRuntime? Runtime => Node.Runtime;

    public bool IsDestroyed => destroyed;

    /// <summary>Shorthand for the node's active-in-hierarchy state.</summary>
    public bool IsActive => !destroyed && Node.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The app was minimised (true) or restored (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Runs a coroutine, resumed once per frame after every component's update. It ends when it finishes, when it
    /// is stopped, or when this component's node is hidden or destroyed. On a hidden, destroyed or detached node
    /// nothing runs: the failure is logged and the coroutine returned is already done.
    /// </summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine)
    {
        if (Runtime is { } runtime && IsActive) return runtime.Coroutines.Start(this, routine);
        GameRuntime.LogTo(Runtime, $"Coroutine not started: {GetType().Name} on '{Node.Name}' is not active.");
        var refused = new Coroutine(this, routine);
        refused.Finish();
        return refused;
    }

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Runtime?.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Tells the runtime that what this component shows changed, so the next frame is drawn.</summary>
    protected void MarkChanged()
    {
        if (Node is { ActiveInHierarchy: true } node) node.Runtime?.MarkSceneChanged(node);
    }

    /// <summary>Sets a field and, when the value differs, marks the scene changed.</summary>
    protected void SetShown<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }
}
