/*
 * Runs the dressup-tour command as a separate process on a virtual X display, then checks its exit
 * code, two of its output lines and its scratch folder. TMPDIR points it at a folder made for this
 * test alone, so whatever is left there came from the tour.
 */
using Pimsywick.Tests.Desktop;

namespace Pimsywick.Tests.Tools;

/// <summary>A window command of the tools runs to its figures in a real window and leaves its scratch store nowhere.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class DressUpTourWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string temp = Directory.CreateTempSubdirectory("pimsywick-tour-tmp-").FullName;

    public DressUpTourWindowTests(XvfbDisplay display) => this.display = display;

    [Fact]
    public void The_dress_up_tour_prints_its_figures_and_removes_its_scratch_store()
    {
        using var tour = new WindowProcess(display, new Dictionary<string, string> { ["TMPDIR"] = temp }, "Pimsywick.Tools.dll", "dressup-tour");

        // The exit comes first, because the output and the folder are final only once the process
        // has ended.
        Assert.Equal(0, tour.WaitForExit(180_000));
        Assert.Contains(tour.Lines, l => l.StartsWith("first view of a page ms: n ", StringComparison.Ordinal));
        Assert.Contains(tour.Lines, l => l.StartsWith("resident-MiB first category ", StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
