/*
 * Builds two commands that share one required folder option and pass its value, with the
 * invocation's writers, to Export or Sheet. Both draw pictures by path through an ArtPack and
 * encode them as PNG: Export works in parallel and gives each picture its own file, while Sheet
 * goes folder by folder and combines pictures on larger bitmaps. File-system failures end as one
 * line on the error writer and exit code 1; other exceptions pass through to the caller.
 */
using System.CommandLine;
using Pimsywick.Art;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Tools.Art;

/// <summary>Maintainer commands: write every picture as a PNG, or write labelled contact sheets.</summary>
public static class ArtCommands
{
    /// <summary>"art-export --out DIR".</summary>
    public static Command ExportCommand() => WithOut("art-export",
        "Writes every picture of the art pack as DIR/<resource path>.png (the layout of assets/art).", Export);

    /// <summary>"art-sheet --out DIR".</summary>
    public static Command SheetCommand() => WithOut("art-sheet",
        "Writes contact sheets: one PNG per picture folder, every picture labelled, and the doll in sample outfits.", Sheet);

    private static Command WithOut(string name, string description, Func<string, TextWriter, TextWriter, int> run)
    {
        var output = StrictCommandLine.ValueOption("--out", "DIR", "the folder to write to");
        // The parser reports a missing --out as an error, so the action can rely on a value being
        // there.
        output.Required = true;
        var command = new Command(name, description) { output };
        // What run returns becomes the command's exit code.
        command.SetAction(r => run(r.GetValue(output)!, r.InvocationConfiguration.Output, r.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>Writes every served picture to DIR/&lt;resource path&gt;.png, the layout the override folder reads.</summary>
    public static int Export(string outDir, TextWriter stdout, TextWriter stderr)
    {
        var pack = new ArtPack();
        try
        {
            // every picture is painted on its own surface, so they can be painted and encoded side by side
            Parallel.ForEach(ArtCatalog.Paths, path =>
            {
                var file = Path.Combine(outDir, path + ".png");
                // Creating a folder that already exists does nothing, so parallel workers whose
                // pictures share a folder can each make this call.
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                Save(pack.Draw(path)!, file);
            });
            stdout.WriteLine($"wrote {ArtCatalog.Paths.Count} pictures to {outDir}");
            return 0;
        }
        catch (AggregateException all) when (all.InnerExceptions.All(e => e is IOException or UnauthorizedAccessException))
        {
            // Parallel.ForEach wraps what its workers throw in an AggregateException. The filter
            // takes it only if every inner exception is a file error; a single one of another kind
            // lets the whole aggregate escape. Pictures already written stay on disk.
            stderr.WriteLine($"art-export: {all.InnerExceptions[0].Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"art-export: {e.Message}");
            return 1;
        }
    }

    /// <summary>Writes one contact sheet per picture folder and one of the doll in sample outfits.</summary>
    public static int Sheet(string outDir, TextWriter stdout, TextWriter stderr)
    {
        var pack = new ArtPack();
        try
        {
            Directory.CreateDirectory(outDir);
            int sheets = 0;
            foreach (var folder in ArtCatalog.Paths.GroupBy(FolderOf))
            {
                using var sheet = ContactSheet.Draw(folder.Key, folder.ToList(), p => pack.Draw(p)!);
                // Slashes become underscores so that all sheets lie directly in outDir: folder
                // "a/b" gives "a_b.png".
                SaveBitmap(sheet, Path.Combine(outDir, folder.Key.Replace('/', '_') + ".png"));
                sheets++;
            }
            using (var dolls = ContactSheet.Dolls(pack, SampleOutfits.All))
                SaveBitmap(dolls, Path.Combine(outDir, "dolls.png"));
            using (var blinks = ContactSheet.Blinks(pack, SampleOutfits.All.Take(6).ToList()))
                SaveBitmap(blinks, Path.Combine(outDir, "blinks.png"));
            // The loop counts only the folder sheets; the 2 adds dolls.png and blinks.png, so five
            // folders print as 7.
            stdout.WriteLine($"wrote {sheets + 2} sheets to {outDir}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"art-sheet: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Gives everything before the last slash, "a/b" for "a/b/c", and "root" for a path without a
    /// slash.
    /// </summary>
    public static string FolderOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? "root" : path[..slash];
    }

    /// <summary>
    /// The target folder must exist, because File.Create makes only the file; an existing file is
    /// overwritten. Export calls this from several threads at once, so it works on locals alone.
    /// </summary>
    public static void Save(PixelImage picture, string file)
    {
        using var image = ArtCanvas.ToImage(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    /// <summary>
    /// The bitmap stays the caller's to dispose.
    /// </summary>
    private static void SaveBitmap(SKBitmap bitmap, string file)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
