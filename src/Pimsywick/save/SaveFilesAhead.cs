using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// A new player's save files, encrypted and written to disk while the window opens, but not put in place: they
/// wait as hidden temporaries beside their targets. The start screen's load (<see cref="util_SaveData.initData"/>)
/// puts in place each one whose text is still the text it would write, exactly when and in the order it always
/// has; any other it writes itself, as before. What is never taken is removed when the program ends (or by the
/// next start's clearing of temporaries, after a crash).
/// </summary>
internal static class SaveFilesAhead
{
    /// <summary>A file written ahead: the plain text it holds and the file waiting beside its target.</summary>
    internal sealed record Ready(string Text, PreparedFile File);

    private static Task<Dictionary<string, Ready>>? pending;

    /// <summary>
    /// Starts writing the save files that are missing ahead, on the thread pool, with their texts as the store gives
    /// them (the new player's). The store is not used by anything else until <see cref="Take"/> has waited for
    /// this work. Never throws; a file that cannot be written ahead is simply written by the load later.
    /// </summary>
    public static void Begin()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Discard();
        pending = Task.Run(() =>
        {
            var files = SaveFiles.All.Where(f => !File.Exists(SaveFile.pathOf(f.FileName))).ToArray();
            var texts = files.Select(f => (Entry: f, Text: f.InitialText())).ToArray();
            var ready = new Ready?[texts.Length];
            Parallel.For(0, texts.Length, i =>
            {
                var (entry, text) = texts[i];
                if (text.Length == 0) return;
                try
                {
                    if (AtomicFile.Prepare(SaveFile.pathOf(entry.FileName), SaveFile.stored(text, entry.Password)) is { } file)
                        ready[i] = new Ready(text, file);
                }
                catch (Exception)
                {
                    // written by the load instead
                }
            });
            var byName = new Dictionary<string, Ready>();
            for (int i = 0; i < texts.Length; i++)
                if (ready[i] is { } r) byName[texts[i].Entry.FileName] = r;
            return byName;
        });
    }

    /// <summary>
    /// The files written ahead, by file name, once they are all on disk (waiting for that if need be); empty when
    /// none were. They are handed over once: the caller puts in place or disposes each.
    /// </summary>
    public static Dictionary<string, Ready> Take()
    {
        var task = Interlocked.Exchange(ref pending, null);
        try
        {
            return task?.GetAwaiter().GetResult() ?? [];
        }
        catch (Exception)
        {
            return [];
        }
    }

    /// <summary>Waits until the files begun are on disk, without taking them.</summary>
    internal static void WaitUntilWritten()
    {
        try { pending?.Wait(); }
        catch (Exception) { }
    }

    /// <summary>Removes the files written ahead that nothing took.</summary>
    public static void Discard()
    {
        foreach (var ready in Take().Values) ready.File.Dispose();
    }
}
