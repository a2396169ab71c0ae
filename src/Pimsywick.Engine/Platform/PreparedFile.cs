namespace Pimsywick.Engine.Platform;

/// <summary>
/// A new file's bytes already on disk in a temporary file beside their target (<see cref="AtomicFile.Prepare"/>),
/// waiting to be put in place. Disposing it without a successful <see cref="Commit"/> removes the temporary.
/// </summary>
public sealed class PreparedFile : IDisposable
{
    private readonly string temp;
    private bool inPlace;
    private bool disposed;

    internal PreparedFile(string temp, string target, string folder)
    {
        this.temp = temp;
        Target = target;
        Folder = folder;
    }

    /// <summary>The full path the file goes to.</summary>
    public string Target { get; }

    /// <summary>The folder of the target, to flush after committing (<see cref="AtomicFile.FlushFolder"/>).</summary>
    public string Folder { get; }

    /// <summary>
    /// Renames the temporary over the target in one step: readers see the old file or the new one, never a part.
    /// False when that fails; the target is then untouched. The rename is durable once the folder is flushed.
    /// </summary>
    public bool Commit()
    {
        if (inPlace) return true;
        if (disposed) return false;
        try
        {
            File.Move(temp, Target, overwrite: true);
            inPlace = true;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (!inPlace && !disposed) AtomicFile.TryDelete(temp);
        disposed = true;
    }
}
