/*
 * Runs the two maintainer commands that write the game's drawn pictures to disk as PNG files. Run
 * reads the arguments and hands the output folder to Export, one file per catalogued picture, or
 * to Sheet, which groups the same pictures by folder onto contact sheets. Both draw through an
 * ArtPack and turn file errors into exit code 1; bad arguments give 2.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Maintainer commands: write every picture as a PNG, or write labelled contact sheets.</summary>
public static class ArtCommands
{
    /// <summary>Handles "art-export --out DIR" and "art-sheet --out DIR"; returns the exit code.</summary>
    public static int Run(string[] args)
    {
        // The folder is whatever follows "--out", so "--out" as the last word counts as missing.
        // The usage line reads args[0], so the caller must pass at least the command name.
        int i = Array.IndexOf(args, "--out");
        if (i < 0 || i + 1 >= args.Length)
        {
            Console.Error.WriteLine($"usage: {args[0]} --out DIR");
            return 2;
        }
        // Any command word other than "art-export" makes sheets.
        return args[0] == "art-export" ? Export(args[i + 1]) : Sheet(args[i + 1]);
    }

    /// <summary>Writes every served picture to DIR/&lt;resource path&gt;.png, the layout the override folder reads.</summary>
    public static int Export(string outDir)
    {
        var pack = new ArtPack();
        try
        {
            foreach (var path in ArtCatalog.Paths)
            {
                var file = Path.Combine(outDir, path + ".png");
                // Resource paths contain slashes, and File.Create does not make missing folders.
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                // Draw gives null for a path without a painter, so this relies on Paths listing
                // only paths that have one.
                Save(pack.Draw(path)!, file);
            }
            Console.WriteLine($"wrote {ArtCatalog.Paths.Count} pictures to {outDir}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"art-export: {e.Message}");
            return 1;
        }
    }

    /// <summary>Writes one contact sheet per picture folder and one of the doll in sample outfits.</summary>
    public static int Sheet(string outDir)
    {
        var pack = new ArtPack();
        try
        {
            Directory.CreateDirectory(outDir);
            int sheets = 0;
            foreach (var folder in ArtCatalog.Paths.GroupBy(FolderOf))
            {
                using var sheet = ContactSheet.Draw(folder.Key, folder.ToList(), p => pack.Draw(p)!);
                // A folder key such as "ui/board" becomes the flat file name "ui_board.png".
                SaveBitmap(sheet, Path.Combine(outDir, folder.Key.Replace('/', '_') + ".png"));
                sheets++;
            }
            using (var dolls = ContactSheet.Dolls(pack, SampleOutfits.All))
                SaveBitmap(dolls, Path.Combine(outDir, "dolls.png"));
            using (var blinks = ContactSheet.Blinks(pack, SampleOutfits.All.Take(6).ToList()))
                SaveBitmap(blinks, Path.Combine(outDir, "blinks.png"));
            // The 2 stands for dolls.png and blinks.png, which the loop does not count.
            Console.WriteLine($"wrote {sheets + 2} sheets to {outDir}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"art-sheet: {e.Message}");
            return 1;
        }
    }

    public static string FolderOf(string path)
    {
        // Cuts at the last slash: "ui/board/full" gives "ui/board", and a path without a slash
        // goes to "root".
        int slash = path.LastIndexOf('/');
        return slash < 0 ? "root" : path[..slash];
    }

    public static void Save(PixelImage picture, string file)
    {
        using var image = ArtCanvas.ToImage(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    private static void SaveBitmap(SKBitmap bitmap, string file)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
