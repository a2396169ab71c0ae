/*
 * Starts a separate writer process again and again, kills it after a short random wait and reads
 * back what is on disk. The test method drives the loop: StartWriter launches the process,
 * ReadGeneration turns the file into a generation number or null, and that number becomes the
 * lower bound for the next round. The file may therefore stay where it was or move forward, but a
 * null or a smaller number fails the test.
 */
using System.Diagnostics;
using Pimsywick.CrashWriter;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

/// <summary>Kills a writer process with SIGKILL at random moments; the file must always be one whole version.</summary>
public sealed class AtomicFileCrashTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("file", 40)]
    [InlineData("prefs", 15)]
    public void A_killed_writer_leaves_the_old_or_the_new_content(string mode, int kills)
    {
        var path = Path.Combine(folder, mode == "file" ? "lwpgv8vhMIO6c" : "preferences.json");
        var random = new Random(20240601);
        long generation = 0;
        if (mode == "file") Assert.True(AtomicFile.WritePlain(path, GenerationText.For(0)));

        for (var kill = 0; kill < kills; kill++)
        {
            using (var writer = StartWriter(mode, path, generation + 1))
            {
                // Waits until the writer reports ready, so the sleep of 0 to 39 ms is not used up
                // by the start of the runtime.
                Assert.Equal("ready", writer.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 40));
                writer.Kill(); // SIGKILL on Unix
                writer.WaitForExit();
            }

            var found = ReadGeneration(mode, path);
            Assert.True(found is not null, $"torn or missing file after kill {kill}");
            // Equal is allowed: a kill before the first replacement leaves the old generation, say
            // 7, although the writer was told to start at 8.
            Assert.True(found >= generation, $"went back from {generation} to {found} after kill {kill}");
            generation = found.Value;
        }

        // A kill can strand a temporary file, so leftovers go first; after that the target must be
        // the only file in the folder.
        AtomicFile.RemoveLeftovers(folder);
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.NotNull(ReadGeneration(mode, path));
    }

    private static long? ReadGeneration(string mode, string path)
    {
        if (mode == "file") return AtomicFile.TryReadText(path, out var text) ? GenerationText.GenerationOf(text) : null;

        var store = new PreferenceStore(path);
        if (store.WasDamaged) return null;
        var generation = store.GetInt("generation", -1);
        // Number and text are stored under separate keys, so a mismatch between them counts as a
        // torn file.
        return GenerationText.GenerationOf(store.GetString("text", "")) == generation ? generation : null;
    }

    private static Process StartWriter(string mode, string path, long firstGeneration)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var start = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pimsywick.CrashWriter.dll"));
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(firstGeneration.ToString());
        start.Environment["DOTNET_EnableDiagnostics"] = "0"; // a killed writer would leave its debugger pipes behind
        return Process.Start(start) ?? throw new InvalidOperationException("writer did not start");
    }
}
