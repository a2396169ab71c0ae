using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// A picture described in its own units (the doll canvas, the eye canvas, …) and painted only when asked, at
/// any scale: the doll's pieces are served sharper than their units, and a thumbnail repaints just the part
/// it shows at the size it shows it.
/// </summary>
internal sealed record ArtPiece(int Width, int Height, Action<SKCanvas> Paint)
{
    /// <summary>
    /// Pixels per unit of the doll's pieces. The preview's closest zoom (1.5) shows one doll unit over 1.5 pixels of a
    /// 1080 × 1920 window, so the pieces are painted at that scale and never enlarged.
    /// </summary>
    public const float DollScale = 1.5f;

    /// <summary>A piece on the whole-doll canvas.</summary>
    public static ArtPiece Doll(Action<SKCanvas> paint) => new(DollLayout.CanvasWidth, DollLayout.CanvasHeight, paint);

    /// <summary>A piece with nothing on it.</summary>
    public static ArtPiece Empty(int width, int height) => new(width, height, _ => { }) { IsEmpty = true };

    /// <summary>True for <see cref="Empty"/>: there is nothing to paint.</summary>
    public bool IsEmpty { get; private init; }

    /// <summary>
    /// The whole picture, <paramref name="scale"/> pixels per unit, kept as only its visible part (see
    /// <see cref="PixelImage.OffsetX"/>); the rest of the canvas is transparent. A piece with nothing on it is not
    /// painted at all.
    /// </summary>
    public PixelImage Render(float scale = 1f)
    {
        int w = (int)MathF.Ceiling(Width * scale), h = (int)MathF.Ceiling(Height * scale);
        if (IsEmpty) return PixelImage.Trimmed(w, h, 0, 0, 1, 1, new byte[4]);
        if (scale == 1f) return ArtCanvas.RenderTrimmed(w, h, Paint);
        return ArtCanvas.RenderTrimmed(w, h, c =>
        {
            c.Scale(scale);
            Paint(c);
        });
    }

    /// <summary>Only the units inside <paramref name="region"/>, painted so that they fill <paramref name="size"/> pixels.</summary>
    public PixelImage Render(SKRect region, SKSizeI size) => ArtCanvas.Render(size.Width, size.Height, c =>
    {
        c.Scale(size.Width / region.Width, size.Height / region.Height);
        c.Translate(-region.Left, -region.Top);
        Paint(c);
    });
}
