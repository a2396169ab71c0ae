using System.Numerics;
using System.Text.Json;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Hosts.Probe;

/// <summary>
/// Writes what the screen shows to a JSON file for testers and their tools: the screen's name, the window, and
/// every node active in the hierarchy with its path, name, component type names, rectangle in window pixels
/// (origin top-left, the box around the turned and scaled rectangle), whether it shows, whether it takes taps
/// (an enabled button, drop-down or other pointer handler that no modal panel above covers),
/// its label text, picture path and tint. A host calls <see cref="AfterFrame"/> once a frame; the file is written
/// at most <see cref="MaxWritesPerSecond"/> times a second, only when its content changed, and atomically
/// (a reader never sees half a file). Nothing is made when no probe is asked for.
/// </summary>
public sealed class SceneProbe
{
    /// <summary>The most times a second the snapshot is taken and, if it changed, written.</summary>
    public const int MaxWritesPerSecond = 20;

    private readonly GameRuntime runtime;
    private readonly string path;
    private readonly Func<WindowBounds> window;
    private readonly MemoryStream buffer = new();
    private byte[] written = [];
    private double lastSnapshot = double.NegativeInfinity;
    private bool failed;
    private long snapshotVersion = -1;
    private WindowBounds snapshotBounds;

    /// <param name="path">The JSON file; its folder must exist.</param>
    /// <param name="window">Where the window is on the desktop and its client size, in pixels.</param>
    public SceneProbe(GameRuntime runtime, string path, Func<WindowBounds> window)
    {
        this.runtime = runtime;
        this.path = Path.GetFullPath(path);
        this.window = window;
    }

    /// <summary>How many times the file was written.</summary>
    public int Writes { get; private set; }

    /// <summary>Takes a snapshot if a twentieth of a second of frame time has passed, and writes it if it differs from the last.</summary>
    public void AfterFrame()
    {
        if (runtime.Time - lastSnapshot < 1.0 / MaxWritesPerSecond) return;
        // nothing shown changed since the last snapshot (the window too keeps its size): nothing to look at
        var bounds = window();
        if (runtime.SceneVersion == snapshotVersion && bounds == snapshotBounds) return;
        snapshotVersion = runtime.SceneVersion;
        snapshotBounds = bounds;
        lastSnapshot = runtime.Time;
        var bytes = Snapshot();
        if (bytes.AsSpan().SequenceEqual(written)) return;
        if (Write(bytes)) written = bytes;
    }

    /// <summary>The snapshot as UTF-8 JSON.</summary>
    public byte[] Snapshot()
    {
        buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            var bounds = window();
            var scaler = runtime.Scaler;
            json.WriteStartObject();
            json.WriteString("screen", runtime.CurrentScreen);
            json.WriteStartObject("window");
            json.WriteNumber("x", bounds.X);
            json.WriteNumber("y", bounds.Y);
            json.WriteNumber("width", bounds.Width);
            json.WriteNumber("height", bounds.Height);
            json.WriteEndObject();
            json.WriteStartObject("viewport");
            json.WriteNumber("x", scaler.ViewportOrigin.X);
            json.WriteNumber("y", scaler.ViewportOrigin.Y);
            json.WriteNumber("width", scaler.ScreenSize.X);
            json.WriteNumber("height", scaler.ScreenSize.Y);
            json.WriteEndObject();
            json.WriteStartArray("nodes");
            topModal = TopModalIndex();
            foreach (var layer in runtime.Layers) WriteTree(json, layer, 1f);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteTree(Utf8JsonWriter json, Node node, float parentAlpha)
    {
        if (!node.ActiveInHierarchy) return;
        var alpha = parentAlpha * node.Alpha;
        var rect = WindowRect(node);
        json.WriteStartObject();
        json.WriteString("path", node.Path);
        json.WriteString("name", node.Name);
        json.WriteStartArray("components");
        foreach (var c in node.Components)
            if (!c.IsDestroyed) json.WriteStringValue(c.GetType().Name);
        json.WriteEndArray();
        json.WriteStartObject("rect");
        json.WriteNumber("x", Round(rect.X));
        json.WriteNumber("y", Round(rect.Y));
        json.WriteNumber("width", Round(rect.Z));
        json.WriteNumber("height", Round(rect.W));
        json.WriteEndObject();
        json.WriteBoolean("visible", alpha > 0f && Shows(node, rect));
        json.WriteBoolean("interactable", Interactable(node) && !BlockedByPanel(node));
        if (node.GetComponent<Label>() is { } label) json.WriteString("text", label.Text);
        if (node.GetComponent<Image>() is { } image)
        {
            if (image.Sprite is not null) json.WriteString("picture", image.Sprite);
            json.WriteString("tint", Hex(image.Color));
        }
        json.WriteEndObject();
        foreach (var child in node.Children) WriteTree(json, child, alpha);
    }

    /// <summary>The node's rectangle as (x, y, width, height) in window pixels: the box around its four corners.</summary>
    public Vector4 WindowRect(Node node)
    {
        var half = node.Size / 2f;
        Span<Vector2> corners = [new(-half.X, half.Y), new(half.X, half.Y), new(half.X, -half.Y), new(-half.X, -half.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = runtime.Scaler.CanvasToWindow(node.LocalToCanvas(corner));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // Some of it lies inside the viewport and inside every clip above it.
    private bool Shows(Node node, Vector4 rect)
    {
        var area = new Vector4(runtime.Scaler.ViewportOrigin.X, runtime.Scaler.ViewportOrigin.Y, runtime.Scaler.ScreenSize.X, runtime.Scaler.ScreenSize.Y);
        for (var n = node.Parent; n is not null; n = n.Parent)
            if (n.GetComponent<IClipRegion>() is { Clips: true }) area = Intersect(area, WindowRect(n));
        var shown = Intersect(area, rect);
        return shown.Z > 0 && shown.W > 0 || node.Size == Vector2.Zero && area.Z > 0;
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Vector4(x, y, MathF.Min(a.X + a.Z, b.X + b.Z) - x, MathF.Min(a.Y + a.W, b.Y + b.W) - y);
    }

    private int topModal = -1;

    // The overlay index of the top open modal panel, or -1.
    private int TopModalIndex()
    {
        var panels = runtime.Overlay.Children;
        for (var i = panels.Count - 1; i >= 0; i--)
            if (panels[i].ActiveInHierarchy && panels[i].GetComponent<Panel>() is { Modal: true }) return i;
        return -1;
    }

    // Under a modal panel: on the screen while one is open, or on a panel opened before the top modal one.
    private bool BlockedByPanel(Node node)
    {
        if (topModal < 0) return false;
        var top = node;
        while (top.Parent is { } parent && parent != runtime.Overlay) top = parent;
        if (top.Parent != runtime.Overlay) return true;
        var index = top.SiblingIndex;
        return index < topModal;
    }

    private static bool Interactable(Node node)
    {
        foreach (var c in node.Components)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Button button when button.IsInteractable():
                case Dropdown dropdown when dropdown.Interactable && InputGroup.IsInteractable(node):
                    return true;
                case Button or Dropdown:
                    continue;
                case IPointerClickHandler or IBeginDragHandler or IDragHandler when InputGroup.IsInteractable(node):
                    return true;
            }
        }
        return false;
    }

    private static double Round(float v) => Math.Round(v, 1);

    private static string Hex(Color c)
    {
        var k = c.Clamped();
        return $"#{(int)MathF.Round(k.R * 255):x2}{(int)MathF.Round(k.G * 255):x2}{(int)MathF.Round(k.B * 255):x2}{(int)MathF.Round(k.A * 255):x2}";
    }

    // Beside the file, then renamed over it: readers see the old file or the new one, never a mix.
    private bool Write(byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            Writes++;
            failed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failed) runtime.Log($"The scene probe cannot write '{path}': {e.Message}");
            failed = true;
            try { File.Delete(temp); } catch { /* nothing to clean */ }
            return false;
        }
    }
}
