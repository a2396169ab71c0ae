/*
 * Exports the art pack to a temporary folder, checks that the files match the catalogue's paths
 * one for one, and reads a few back through the override folder source.
 */
using Pimsywick.Art;
using Pimsywick.Tools.Art;

namespace Pimsywick.Tests.Art;

public sealed class ArtCommandsTests
{
    [Fact]
    public void Export_writes_the_whole_pack_in_the_override_layout_and_reads_back_unchanged()
    {
        var dir = Directory.CreateTempSubdirectory("pimsywick-export-").FullName;
        try
        {
            Assert.Equal(0, ArtCommands.Export(dir, TextWriter.Null, TextWriter.Null));
            // Cuts off the folder and the four characters of ".png", leaving names like box/1 on
            // any system.
            var files = Directory.EnumerateFiles(dir, "*.png", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(dir, f)[..^4].Replace('\\', '/')).Order().ToList();
            Assert.Equal(ArtCatalog.Paths.Order(), files);

            var source = new OverrideFolderSource(new EmptySource(), dir);
            // The exported files hold whole canvases, so the pack's trimmed pictures are widened
            // before comparing.
            foreach (var path in new[] { "box/1", "doll/hair/2000000_1", "doll/ClothesAll/0", "ui/icon/crystal" })
                Assert.Equal(new ArtPack().Draw(path)!.Untrimmed().Rgba, source.Draw(path)!.Rgba);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Stands behind the folder with nothing to offer, so a picture read back can only come from an
    /// exported file.
    /// </summary>
    private sealed class EmptySource : Pimsywick.Engine.Resources.IPictureSource
    {
        public bool Has(string path) => false;
        public Pimsywick.Engine.Resources.PixelImage? Draw(string path) => null;
    }
}
