using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Resources;
using Pimsywick.Engine.Tasks;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Core;

/// <summary>
/// The host-independent game loop: screens registered and loaded by name, the node tree of the current screen,
/// per-frame updates, tweens, coroutines, pointer routing, pause notifications, capture requests and the log.
/// A host calls, each frame: <see cref="Tick"/>, draws <see cref="Root"/>, then <see cref="EndFrame"/>.
/// </summary>
public sealed class GameRuntime
{
    private readonly Dictionary<string, Action<Node>> screens = new(StringComparer.Ordinal);
    private readonly List<string> captureRequests = new();
    private readonly Queue<GameKey> keys = new();
    private string? pendingScreen;
    private Node root;
    private Node overlay;
    private readonly Node persistent;
    private readonly BackgroundTasks background;
    private double time;

    /// <param name="resources">Where pictures come from; an empty library when null.</param>
    /// <param name="options">The game's name, reference size, aspect and log; defaults when null.</param>
    public GameRuntime(ResourceLibrary? resources = null, RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Resources = resources ?? new ResourceLibrary();
        Resources.Log = Log;
        var reference = Options.ReferenceSize;
        Scaler = new CanvasScaler((int)reference.X, (int)reference.Y, reference);
        Coroutines = new CoroutineScheduler(() => time, () => FrameCount, Log);
        Tweens = new TweenRunner(() => FrameCount, Log);
        Pointer = new PointerRouter(this);
        root = NewRoot();
        overlay = NewRoot("Overlay");
        Layers = Array.AsReadOnly([root, overlay]); // made once per screen, so a frame's walk allocates nothing
        persistent = new Node("Persistent");
        persistent.SetRuntime(this);
        background = persistent.AddComponent<BackgroundTasks>();
        persistent.RefreshActive();
        overlay.RefreshActive();
    }

    /// <summary>What the game said about itself when it made the runtime.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>
    /// Raised for every accepted tap of any button (from the pointer or from <see cref="Button.Click"/>), before the
    /// button's own listeners; the game plays its tap sound here. A failing handler is logged and contained.
    /// </summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>
    /// Raised at the start of a frame for each key queued with <see cref="EnqueueKey"/>, after the pointer inputs;
    /// a handler that acts on the key sets <see cref="KeyEventArgs.Handled"/> so the runtime's own use (Esc closes the
    /// top closable panel) is skipped.
    /// </summary>
    public event Action<KeyEventArgs>? KeyPressed;

    /// <summary>Queues a key press; it is delivered at the start of the next frame, after the queued pointer inputs.</summary>
    public void EnqueueKey(GameKey key) => keys.Enqueue(key);

    private void DispatchKeys()
    {
        while (keys.Count > 0)
        {
            var args = new KeyEventArgs(keys.Dequeue());
            try { KeyPressed?.Invoke(args); }
            catch (Exception e) { Log($"A key handler failed: {e}"); }
            if (!args.Handled) OnUnhandledKey(args.Key);
        }
    }

    // Esc closes the top closable panel.
    private void OnUnhandledKey(GameKey key)
    {
        if (key == GameKey.Escape) TopPanel(p => p.Closable)?.Close();
    }

    internal void RaiseButtonClicked(Button button)
    {
        try { ButtonClicked?.Invoke(button); }
        catch (Exception e) { Log($"A button click handler failed: {e}"); }
    }

    public ResourceLibrary Resources { get; }
    public CanvasScaler Scaler { get; }
    public CoroutineScheduler Coroutines { get; }

    /// <summary>The running tweens of every node (see <see cref="Node.MoveTo"/> and the other short methods).</summary>
    public TweenRunner Tweens { get; }
    public PointerRouter Pointer { get; }

    /// <summary>The root of the current screen: a node the size of the canvas, centred on the screen.</summary>
    public Node Root => root;

    public string? CurrentScreen { get; private set; }

    /// <summary>The trees that are drawn and take input, bottom first: the screen's root, then the panels above it.</summary>
    public IReadOnlyList<Node> Layers { get; private set; }

    /// <summary>
    /// The layer above the screen that panels open on (<see cref="OpenPanel"/>): drawn over the screen, hit first,
    /// emptied when the screen changes. Canvas-sized and centred like <see cref="Root"/>.
    /// </summary>
    public Node Overlay => overlay;

    /// <summary>
    /// Opens a panel on the overlay, above everything open so far: a canvas-sized node named
    /// <paramref name="name"/> with a <see cref="Panel"/>, for the caller to build the panel's content under. A modal
    /// panel takes every tap that lands outside its content, so nothing below it is pressed; a closable one is
    /// closed by Esc when it is the top closable panel.
    /// </summary>
    /// <param name="dim">A colour laid over everything below (e.g. translucent black); none when null.</param>
    public Panel OpenPanel(string name, bool modal = true, bool closable = true, Color? dim = null)
    {
        var node = new Node(name) { Size = overlay.Size };
        if (dim is { } shade)
        {
            var image = node.AddComponent<Image>();
            image.DrawWithoutSprite = true;
            image.Color = shade;
            image.RaycastTarget = false;
        }
        var panel = node.AddComponent<Panel>();
        panel.Modal = modal;
        panel.Closable = closable;
        overlay.AddChild(node);
        return panel;
    }

    /// <summary>The top open panel (the last one opened that is still open and shown), or null.</summary>
    public Panel? TopPanel(Func<Panel, bool>? where = null)
    {
        for (var i = overlay.Children.Count - 1; i >= 0; i--)
            if (overlay.Children[i] is { ActiveInHierarchy: true } n && n.GetComponent<Panel>() is { } p && (where is null || where(p)))
                return p;
        return null;
    }

    /// <summary>
    /// Grows whenever something the screen shows may have changed: a shown node moved, scaled, turned, resized,
    /// faded, shown, hidden, re-parented, reordered or destroyed, a picture, tint, fill, text or label style changed,
    /// a button's pressed look changed, or the screen was switched. Setters that keep their value leave it alone.
    /// A host that drew the scene at one value need not draw again until it moves.
    /// </summary>
    public long SceneVersion { get; private set; }

    internal void MarkSceneChanged()
    {
        SceneVersion++;
        wholeSceneChanged = true;
    }

    // A change of what one node (and the nodes under it) shows: remembered, so a host can redraw only where it is.
    internal void MarkSceneChanged(Node node)
    {
        SceneVersion++;
        if (wholeSceneChanged) return;
        if (changedNodes.Count < MaxChangedNodes) changedNodes.Add(node);
        else wholeSceneChanged = true;
    }

    // Beyond this many changed nodes between two drawn frames, redrawing everything is as cheap as working out where.
    private const int MaxChangedNodes = 64;
    private readonly List<Node> changedNodes = new(MaxChangedNodes);
    private bool wholeSceneChanged = true;

    /// <summary>
    /// What changed since the last call, for a host that redraws only where something changed: the nodes whose
    /// own look or subtree changed (shown, hidden, moved, re-parented, reordered, destroyed, a component's look),
    /// possibly with repeats; null when anything else changed too (a screen switch, or too many nodes to list),
    /// and the whole scene must be drawn. The list is the runtime's own, valid until the next frame's logic.
    /// </summary>
    public IReadOnlyList<Node>? TakeChangedNodes()
    {
        if (wholeSceneChanged)
        {
            wholeSceneChanged = false;
            changedNodes.Clear();
            return null;
        }
        taken.Clear();
        taken.AddRange(changedNodes);
        changedNodes.Clear();
        return taken;
    }

    private readonly List<Node> taken = new(MaxChangedNodes);

    /// <summary>Seconds of frame time since the runtime started.</summary>
    public double Time => time;
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>False while a screen is being built, so hooks run only once the whole screen is composed.</summary>
    internal bool LifecycleEnabled { get; private set; } = true;

    internal bool IsRoot(Node node) => node == root || node == overlay || node == persistent;

    /// <summary>
    /// A node that lives for the whole run: screen changes never destroy it and it is never drawn. Work that must
    /// outlive the screen that started it (a server exchange, say) runs on it.
    /// </summary>
    public Node Persistent => persistent;

    /// <summary>Runs a coroutine that survives screen changes; it ends only when its routine does.</summary>
    public Coroutine StartBackground(System.Collections.IEnumerator routine) => background.StartCoroutine(routine);

    public void RegisterScreen(string name, Action<Node> build) => screens[name] = build;

    public bool HasScreen(string name) => screens.ContainsKey(name);

    /// <summary>Asks for a screen change. It takes effect after the current frame is drawn (at <see cref="EndFrame"/>).</summary>
    public void LoadScreen(string name)
    {
        if (!screens.ContainsKey(name)) throw new ArgumentException($"No screen named '{name}'.", nameof(name));
        pendingScreen = name;
    }

    public string? PendingScreen => pendingScreen;

    /// <summary>Asks for a PNG of the next drawn frame under the data folder; the host writes it after drawing.</summary>
    public void RequestCapture(string fileName) => captureRequests.Add(fileName);

    /// <summary>True while a capture is asked for and not taken yet: the next frame must be drawn.</summary>
    public bool HasCaptureRequests => captureRequests.Count > 0;

    /// <summary>The capture requests made since the last call.</summary>
    public IReadOnlyList<string> TakeCaptureRequests()
    {
        var taken = captureRequests.ToArray();
        captureRequests.Clear();
        return taken;
    }

    /// <summary>Runs one frame of logic: queued pointer events, Start and Update of every active component, coroutines.</summary>
    public void Tick(float deltaSeconds)
    {
        DeltaTime = Math.Max(0f, deltaSeconds);
        time += DeltaTime;
        FrameCount++;
        root.Size = overlay.Size = Scaler.CanvasSize;
        Pointer.DispatchQueued();
        DispatchKeys();
        // a snapshot: what the updates add or remove takes effect on the next frame; the list is reused
        var components = tickComponents;
        components.Clear();
        CollectActive(components);
        foreach (var component in components)
        {
            if (!component.IsActive) continue;
            if (!component.started)
            {
                component.started = true;
                Guard(this, component, "Start", component.Start);
                if (!component.IsActive) continue;
            }
            // called directly rather than through Guard: a delegate per component per frame is garbage
            try { component.Update(); }
            catch (Exception e) { Log($"{component.GetType().Name}.Update on '{component.Node.Name}' failed: {e}"); }
        }
        components.Clear();
        Tweens.Tick(DeltaTime);
        Coroutines.Tick();
    }

    private readonly List<Component> tickComponents = new();

    /// <summary>Ends the frame: applies a pending screen change.</summary>
    public void EndFrame()
    {
        if (pendingScreen is null) return;
        var name = pendingScreen;
        pendingScreen = null;
        SwitchTo(name);
    }

    /// <summary>Loads a screen at once; used by hosts for the first screen.</summary>
    public void Boot(string name)
    {
        if (!screens.ContainsKey(name)) throw new ArgumentException($"No screen named '{name}'.", nameof(name));
        SwitchTo(name);
    }

    private void SwitchTo(string name)
    {
        Pointer.Reset();
        keys.Clear();
        var old = root;
        // Destroying the old screen and its panels stops their coroutines and tweens; background ones go on.
        old.Destroy();
        overlay.Destroy();
        root = NewRoot();
        overlay = NewRoot("Overlay");
        Layers = Array.AsReadOnly([root, overlay]);
        overlay.RefreshActive();
        CurrentScreen = name;
        LifecycleEnabled = false;
        try { screens[name](root); }
        catch (Exception e) { Log($"Building screen '{name}' failed: {e}"); }
        finally { LifecycleEnabled = true; }
        root.RefreshActive();
        overlay.RefreshActive(); // panels a screen opened while it was being built
        MarkSceneChanged();
    }

    private Node NewRoot(string name = "Canvas")
    {
        var node = new Node(name) { Size = Scaler.CanvasSize };
        node.SetRuntime(this);
        return node;
    }

    /// <summary>The app was minimised (true) or restored (false); tells every live component.</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        TellPause(paused);
    }

    // Apart from NotifyPause, which the host calls every frame: the closure here is made on entry to the method.
    private void TellPause(bool paused)
    {
        foreach (var component in ActiveComponents())
            Guard(this, component, "OnApplicationPause", () => component.OnApplicationPause(paused));
    }

    /// <summary>Every component of active nodes, in tree (draw) order, as a snapshot.</summary>
    public List<Component> ActiveComponents()
    {
        var list = new List<Component>();
        CollectActive(list);
        return list;
    }

    private void CollectActive(List<Component> list)
    {
        Collect(root, list);
        Collect(overlay, list);
        Collect(persistent, list);
    }

    private static void Collect(Node node, List<Component> list)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var c in node.ComponentList)
            if (!c.IsDestroyed) list.Add(c);
        foreach (var child in node.ChildList)
            Collect(child, list);
    }

    /// <summary>
    /// Finds a node of the current screen by path from the root, or by name anywhere; then, if none, on the overlay
    /// (paths there start below it: "settings/ok").
    /// </summary>
    public Node? Find(string pathOrName) => Find(root, pathOrName) ?? Find(overlay, pathOrName);

    private static Node? Find(Node layer, string pathOrName) =>
        pathOrName.Contains('/') ? layer.Find(pathOrName) : layer.FindDescendant(pathOrName);

    /// <summary>Runs a component hook; an exception is logged (to the standard error when the node has no runtime) and contained.</summary>
    internal static void Guard(GameRuntime? runtime, Component component, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) { LogTo(runtime, $"{component.GetType().Name}.{hook} on '{component.Node.Name}' failed: {e}"); }
    }

    /// <summary>As above, for a hook that showing or hiding runs often: a static lambda makes no garbage.</summary>
    internal static void Guard(GameRuntime? runtime, Component component, string hook, Action<Component> action)
    {
        try { action(component); }
        catch (Exception e) { LogTo(runtime, $"{component.GetType().Name}.{hook} on '{component.Node.Name}' failed: {e}"); }
    }

    internal static void LogTo(GameRuntime? runtime, string message)
    {
        if (runtime is not null) runtime.Log(message);
        else RuntimeOptions.StandardError(message);
    }

    /// <summary>Writes a line to the game's log (<see cref="RuntimeOptions.LogSink"/>). Never throws.</summary>
    public void Log(string message)
    {
        try { Options.LogSink(message); } catch { /* a broken log must not break the game */ }
    }
}
