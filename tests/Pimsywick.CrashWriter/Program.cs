using Pimsywick.Engine.Platform;

namespace Pimsywick.CrashWriter;

// Usage: Pimsywick.CrashWriter file|prefs <path> <first generation>
// Writes generation after generation until killed, printing "ready" once the first one is on disk.
//   file:  the path holds GenerationText.For(n), written with AtomicFile.
//   prefs: the path is a preference store holding "generation" = n and "text" = GenerationText.For(n).
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3 || !long.TryParse(args[2], out var generation)) return 2;
        var path = args[1];
        Func<long, bool> write = args[0] switch
        {
            "file" => n => AtomicFile.WritePlain(path, GenerationText.For(n)),
            "prefs" => PreferenceWriter(path),
            _ => _ => false,
        };

        var ready = false;
        while (true)
        {
            if (!write(generation)) return 1;
            generation++;
            if (!ready)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                ready = true;
            }
        }
    }

    private static Func<long, bool> PreferenceWriter(string path)
    {
        var store = new PreferenceStore(path);
        return n =>
        {
            store.SetInt("generation", (int)n);
            store.SetString("text", GenerationText.For(n));
            return store.Flush();
        };
    }
}
