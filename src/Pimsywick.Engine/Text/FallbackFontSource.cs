using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Pimsywick.Engine.Text;

/// <summary>
/// A font the font system falls back to, kept out of memory until one of its glyphs is measured or drawn. Which
/// glyph a character has is always read from the font file mapped into memory (only the pages of its character map
/// are read in); the first time a glyph of it is measured or drawn, the font is loaded exactly as the font system loads
/// any font, and everything from then on comes from that. Answers are the same as those of the loaded font from the
/// start, so the font system's glyph caches never see a difference. Thread-safe.
/// </summary>
internal sealed unsafe class FallbackFontSource : IFontSource
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly StbTrueType.stbtt_fontinfo lookup = new();
    private readonly Lazy<IFontSource> loaded;
    private bool pointerHeld, disposed;

    /// <summary>Maps the file. Throws when it is missing or not a font it can read.</summary>
    /// <param name="load">Loads a font file's bytes the way the font system does.</param>
    public FallbackFontSource(string path, Func<byte[], IFontSource> load)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length is 0 or > int.MaxValue)
        {
            stream.Dispose();
            throw new InvalidDataException($"'{path}' is not a TrueType font.");
        }
        file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        try
        {
            view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            pointerHeld = true;
            start += view.PointerOffset;
            // the font reader trusts the table directory; a table past the end of the mapping would be read out of it
            if (!TablesInside(new ReadOnlySpan<byte>(start, (int)length)) || StbTrueType.stbtt_InitFont(lookup, start, 0) == 0)
                throw new InvalidDataException($"'{path}' is not a TrueType font.");
        }
        catch
        {
            Dispose();
            throw;
        }
        loaded = new Lazy<IFontSource>(() => load(File.ReadAllBytes(path)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    // A TrueType or OpenType file whose table directory and tables all lie inside it.
    private static bool TablesInside(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(font) is not (0x00010000 or 0x74727565 or 0x4F54544F)) return false; // 1.0, "true", "OTTO"
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (12L + 16L * tables > font.Length) return false;
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            if ((long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]) + BinaryPrimitives.ReadUInt32BigEndian(record[12..]) > font.Length) return false;
        }
        return true;
    }

    /// <summary>The size of the box around every glyph of the font, per pixel of size (<see cref="FontSet.LargestGlyphPerPixelSize(StbTrueType.stbtt_fontinfo)"/>).</summary>
    public float LargestGlyphPerPixelSize => FontSet.LargestGlyphPerPixelSize(lookup);

    /// <summary>True once a glyph has been measured or drawn and the font is loaded in full.</summary>
    public bool IsLoaded => loaded.IsValueCreated;

    private IFontSource Font => loaded.Value;

    public int? GetGlyphId(int codepoint)
    {
        var glyph = StbTrueType.stbtt_FindGlyphIndex(lookup, codepoint);
        return glyph == 0 ? null : glyph;
    }

    // Every text asks every font for its line metrics, so they come from the mapped file too, rounded as the
    // loaded font rounds them.
    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        if (loaded.IsValueCreated)
        {
            Font.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);
            return;
        }
        VerticalMetrics(fontSize, out ascent, out descent, out lineHeight);
    }

    // the line metrics at a size as read from the mapped file
    private void VerticalMetrics(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        int fontAscent, fontDescent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(lookup, &fontAscent, &fontDescent, &lineGap);
        var scale = StbTrueType.stbtt_ScaleForPixelHeight(lookup, fontSize);
        ascent = (int)(fontAscent * scale + 0.5f);
        descent = (int)(fontDescent * scale - 0.5f);
        lineHeight = (int)((fontAscent - fontDescent + lineGap) * scale + 0.5f);
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        Font.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        Font.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        Font.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (loaded is { IsValueCreated: true }) loaded.Value.Dispose();
        if (view is not null)
        {
            if (pointerHeld) view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
        }
        file.Dispose();
    }
}
