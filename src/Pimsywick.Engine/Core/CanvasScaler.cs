using System.Numerics;

namespace Pimsywick.Engine.Core;

/// <summary>
/// Maps screen pixels to canvas units: the scale factor is the weighted geometric mean of the width and height
/// ratios to the reference resolution (0 = match width, 1 = match height).
/// </summary>
public sealed class CanvasScaler
{
    private float matchWidthOrHeight;

    /// <param name="referenceSize">The canvas size screens are laid out for; <see cref="RuntimeOptions.ReferenceSize"/>'s default when null.</param>
    public CanvasScaler(int screenWidth, int screenHeight, Vector2? referenceSize = null)
    {
        ReferenceSize = referenceSize ?? new RuntimeOptions().ReferenceSize;
        SetScreenSize(screenWidth, screenHeight);
    }

    /// <summary>The canvas size in canvas units that screens are laid out for.</summary>
    public Vector2 ReferenceSize { get; }

    /// <summary>Screen (viewport) size in pixels: "screen" pixels below are the viewport's, origin at its top-left.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>0 weights the width, 1 the height; values are clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    public void SetScreenSize(int width, int height) => ScreenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));

    /// <summary>Where the canvas's viewport starts in the window, in pixels (the letterbox bar on the left and top).</summary>
    public Vector2 ViewportOrigin { get; private set; }

    /// <summary>Places the canvas's viewport in the window: its origin and size in window pixels.</summary>
    public void SetViewport(int x, int y, int width, int height)
    {
        ViewportOrigin = new Vector2(x, y);
        SetScreenSize(width, height);
    }

    /// <summary>A window pixel (origin top-left of the window) in canvas coordinates.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel) => ScreenToCanvas(windowPixel - ViewportOrigin);

    /// <summary>A canvas point in window pixels (origin top-left of the window, y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => CanvasToScreen(canvas) + ViewportOrigin;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var logW = MathF.Log2(ScreenSize.X / ReferenceSize.X);
            var logH = MathF.Log2(ScreenSize.Y / ReferenceSize.Y);
            return MathF.Pow(2f, logW + (logH - logW) * matchWidthOrHeight);
        }
    }

    /// <summary>The canvas size in canvas units that fills the screen.</summary>
    public Vector2 CanvasSize => ScreenSize / ScaleFactor;

    /// <summary>Converts a pixel position (origin top-left, y down) to canvas coordinates (origin centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        var s = ScaleFactor;
        return new Vector2(pixel.X / s - CanvasSize.X / 2f, CanvasSize.Y / 2f - pixel.Y / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = ScaleFactor;
        return new Vector2((canvas.X + CanvasSize.X / 2f) * s, (CanvasSize.Y / 2f - canvas.Y) * s);
    }
}
