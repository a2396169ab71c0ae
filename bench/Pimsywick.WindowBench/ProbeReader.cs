/*
 * Turns the probe's JSON file into a Reading and polls it until the screen reaches a wanted state.
 * WaitFor calls Read over and over, and Read opens and parses the whole file afresh each time, so
 * no state is kept between polls. A file that is absent or incomplete counts as no reading, and
 * the polling goes on.
 */
using System.Text.Json;

namespace Pimsywick.WindowBench;

/// <summary>Reads the game's scene probe file (<c>--probe FILE</c>): the screen's name, the window, shown nodes.</summary>
internal sealed class ProbeReader(string file)
{
    /// <summary>
    /// Callers add the reading's WindowX and WindowY to X and Y to get screen pixels.
    /// </summary>
    public sealed record Shown(string Name, string Path, int X, int Y, int Width, int Height, string? Text, string? Picture);

    public sealed record Reading(string? Screen, int WindowX, int WindowY, IReadOnlyList<Shown> Nodes)
    {
        /// <summary>
        /// Takes the first match in file order; where names repeat, Path tells the nodes apart.
        /// </summary>
        public Shown? Named(string name) => Nodes.FirstOrDefault(n => n.Name == name);
    }

    public Reading? Read()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = doc.RootElement;
            var window = root.GetProperty("window");
            var nodes = new List<Shown>();
            foreach (var n in root.GetProperty("nodes").EnumerateArray())
            {
                // Hidden nodes are dropped here, so a null from Named means absent or not visible.
                if (!n.GetProperty("visible").GetBoolean()) continue;
                var r = n.GetProperty("rect");
                // The casts cut fractions towards zero: 10.9 becomes 10.
                nodes.Add(new Shown(n.GetProperty("name").GetString()!, n.GetProperty("path").GetString()!,
                    (int)r.GetProperty("x").GetDouble(), (int)r.GetProperty("y").GetDouble(), (int)r.GetProperty("width").GetDouble(), (int)r.GetProperty("height").GetDouble(),
                    n.TryGetProperty("text", out var t) ? t.GetString() : null, n.TryGetProperty("picture", out var p) ? p.GetString() : null));
            }
            return new Reading(root.GetProperty("screen").GetString(), (int)window.GetProperty("x").GetDouble(), (int)window.GetProperty("y").GetDouble(), nodes);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null; // not written yet
        }
    }

    /// <summary>Reads until the condition holds; throws after the time limit.</summary>
    public Reading WaitFor(Func<Reading, bool> condition, string what, int timeoutMs = 60_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (true)
        {
            // The check comes before the deadline test, so even a zero timeout gets one read. An
            // exception from the condition itself reaches the caller.
            if (Read() is { } reading && condition(reading)) return reading;
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"The screen never showed {what}.");
            Thread.Sleep(10);
        }
    }
}
