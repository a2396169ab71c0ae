/*
 * Supplies the fixed colours that the painters share: three arrays to choose from by number, and a
 * few single colours used by name. Pick is the lookup that turns an integer into an entry of such
 * an array.
 */
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>The pack's soft pastel colours.</summary>
internal static class Palette
{
    public static readonly SKColor[] Cloth =
    [
        Ink.Rgb(0xF7A8C4), Ink.Rgb(0xA8D8F0), Ink.Rgb(0xFFE08A), Ink.Rgb(0xB9E4C9), Ink.Rgb(0xD4B8F0),
        Ink.Rgb(0xFFB7A0), Ink.Rgb(0xFAF3E8), Ink.Rgb(0x8E9AD6), Ink.Rgb(0xF4C6D8), Ink.Rgb(0xC9A7DA),
        Ink.Rgb(0x9FD8CF), Ink.Rgb(0xE8837F), Ink.Rgb(0x6D6A8F), Ink.Rgb(0xF6D6B0), Ink.Rgb(0xB3CFF2),
        Ink.Rgb(0xE6A3C9),
    ];

    public static readonly SKColor[] Hair =
    [
        Ink.Rgb(0x9A6B52), Ink.Rgb(0xF2CF86), Ink.Rgb(0x5E5870), Ink.Rgb(0xF4A6C0), Ink.Rgb(0xC2A6E8),
        Ink.Rgb(0x9DDBC8), Ink.Rgb(0x9CC4EE), Ink.Rgb(0xE2E0EE), Ink.Rgb(0xF0A777), Ink.Rgb(0xCF6F80),
        Ink.Rgb(0xFBEBC8), Ink.Rgb(0x74554B),
    ];

    public static readonly SKColor[] Gem =
    [
        Ink.Rgb(0xFF7FAE), Ink.Rgb(0x6FC8F2), Ink.Rgb(0x9BE08F), Ink.Rgb(0xB48CF2), Ink.Rgb(0xFFD35C), Ink.Rgb(0xFF9468),
    ];

    public static readonly SKColor Gold = Ink.Rgb(0xF3CB6A), Silver = Ink.Rgb(0xDCDDEA), White = Ink.Rgb(0xFFFDFB),
        Ink1 = Ink.Rgb(0x6B4F63), Cream = Ink.Rgb(0xFFF6E9);

    /// <summary>
    /// Wraps an index of either sign into the set. C#'s % keeps the sign, so with the six gems -1
    /// stays -1, adding 6 gives 5, and the second % leaves 5. The set must not be empty, or %
    /// divides by zero.
    /// </summary>
    public static SKColor Pick(SKColor[] set, int index) => set[((index % set.Length) + set.Length) % set.Length];
}
