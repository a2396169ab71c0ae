using System.Globalization;
using Pimsywick.ArtCompare;

// Usage: Pimsywick.ArtCompare BEFORE_DIR AFTER_DIR [--tolerance LEVELS]
// Compares every PNG of BEFORE_DIR with the one at the same path under AFTER_DIR, channel by channel (RGBA,
// unpremultiplied as stored). Exit code 0 when every picture is within the tolerance (default 2 levels).
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Pimsywick.ArtCompare BEFORE_DIR AFTER_DIR [--tolerance LEVELS]");
    return 2;
}
var tolerance = args.Length >= 4 && args[2] == "--tolerance" ? int.Parse(args[3], CultureInfo.InvariantCulture) : 2;
var results = Directory.EnumerateFiles(args[0], "*.png", SearchOption.AllDirectories)
    .AsParallel()
    .Select(file => PictureDifference.Of(file, Path.Combine(args[1], Path.GetRelativePath(args[0], file))))
    .OrderBy(r => r.Path, StringComparer.Ordinal)
    .ToList();
var identical = results.Count(r => r.Identical);
var within = results.Count(r => !r.Identical && r.MaxLevels <= tolerance);
var beyond = results.Where(r => r.MaxLevels > tolerance).ToList();
foreach (var r in beyond.Take(40)) Console.WriteLine($"{Path.GetRelativePath(args[0], r.Path)}: {r.Note}");
Console.WriteLine($"{results.Count} pictures: {identical} identical, {within} within {tolerance} levels, {beyond.Count} beyond");
return beyond.Count == 0 ? 0 : 1;
