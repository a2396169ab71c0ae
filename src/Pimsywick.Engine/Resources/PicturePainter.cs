using System.Collections.Concurrent;

namespace Pimsywick.Engine.Resources;

/// <summary>
/// Paints pictures of a <see cref="ResourceLibrary"/> on background threads, ahead of the frame that shows them.
/// A path asked for twice is painted once; a painted picture waits here until it is taken. At most
/// <see cref="MaxWaiting"/> are kept: when full, the picture that has waited longest since it was painted is
/// forgotten (a prefetched picture that is never shown must not hold its place for good); while every place is
/// still being painted, further requests are refused. Once the threads rest after painting a good deal, the garbage
/// painting left behind is collected (<see cref="CollectAfterBytes"/>). Thread-safe.
/// </summary>
public sealed class PicturePainter : IDisposable
{
    /// <summary>The most pictures painted or being painted and not taken yet.</summary>
    public const int MaxWaiting = 256;

    private readonly Func<string, PixelImage?> draw;
    private readonly ConcurrentDictionary<string, Job> jobs = new(StringComparer.Ordinal);
    private readonly BlockingCollection<Job> queue = new();
    private readonly ConcurrentQueue<Job> painted = new(); // in the order they were painted; taken ones are skipped
    private readonly List<Thread> workers = new();
    private long finished;

    private sealed class Job(string path)
    {
        public readonly string Path = path;
        public readonly ManualResetEventSlim Done = new();
        public PixelImage? Image;
    }

    /// <param name="draw">Paints a normalised path (null when no source has it); called on the painting threads.</param>
    /// <param name="threads">How many pictures are painted at once.</param>
    public PicturePainter(Func<string, PixelImage?> draw, int threads)
    {
        this.draw = draw;
        for (int i = 0; i < Math.Max(1, threads); i++)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = "picture painter " + (i + 1) };
            workers.Add(thread);
            thread.Start();
        }
    }

    /// <summary>Grows by one each time a picture has been painted; a host redraws when it moved.</summary>
    public long Finished => Interlocked.Read(ref finished);

    /// <summary>Queues the path for painting unless it is queued, painted or refused already. False when refused.</summary>
    public bool Request(string path)
    {
        if (jobs.ContainsKey(path)) return true;
        if (queue.IsAddingCompleted) return false;
        if (jobs.Count >= MaxWaiting && !ForgetOldestPainted()) return false;
        var job = new Job(path);
        if (!jobs.TryAdd(path, job)) return true;
        try { queue.Add(job); }
        catch (InvalidOperationException) { jobs.TryRemove(path, out _); return false; } // disposed meanwhile
        return true;
    }

    // Drops the painted, not yet taken picture that has waited longest. False when every place is still painting.
    private bool ForgetOldestPainted()
    {
        lock (painted)
            while (painted.TryDequeue(out var job))
                if (jobs.TryRemove(new KeyValuePair<string, Job>(job.Path, job))) return true;
        return false;
    }

    /// <summary>True when the path was asked for and is not taken yet (painted or not).</summary>
    public bool IsRequested(string path) => jobs.ContainsKey(path);

    /// <summary>
    /// Takes the painted picture of the path if it is ready (or becomes ready within <paramref name="wait"/>);
    /// <paramref name="image"/> is null when no source has the path. False when it is not asked for or not ready.
    /// </summary>
    public bool TryTake(string path, TimeSpan wait, out PixelImage? image)
    {
        image = null;
        if (!jobs.TryGetValue(path, out var job)) return false;
        if (!job.Done.Wait(wait)) return false;
        jobs.TryRemove(new KeyValuePair<string, Job>(path, job));
        image = job.Image;
        job.Image = null; // the job may wait in the painted queue a while yet; its pixels go with the caller
        job.Done.Dispose();
        ForgetTakenAtHead();
        return true;
    }

    // The painted queue keeps jobs in the order they were painted; taken ones at its head are of no more use.
    private void ForgetTakenAtHead()
    {
        lock (painted)
            while (painted.TryPeek(out var head) && !(jobs.TryGetValue(head.Path, out var current) && current == head))
                painted.TryDequeue(out _);
    }

    /// <summary>
    /// Takes the painted picture that has waited longest and is not taken yet, if there is one: a host with nothing
    /// to draw makes textures of painted-ahead pictures before the frame that shows them. False when none waits.
    /// </summary>
    public bool TryTakeOldestPainted(out string path, out PixelImage? image)
    {
        lock (painted)
            while (painted.TryDequeue(out var job))
            {
                if (!jobs.TryRemove(new KeyValuePair<string, Job>(job.Path, job))) continue; // taken or forgotten already
                path = job.Path;
                image = job.Image;
                job.Image = null;
                job.Done.Dispose();
                return true;
            }
        path = "";
        image = null;
        return false;
    }

    private void Work()
    {
        try
        {
            while (!queue.IsCompleted)
            {
                // after a burst, a thread with nothing to do looks again a moment later whether all is at rest
                var wait = Interlocked.Read(ref paintedBytes) >= CollectAfterBytes ? IdleBeforeCollecting : Timeout.InfiniteTimeSpan;
                if (!queue.TryTake(out var job, wait))
                {
                    CollectAfterBurst();
                    continue;
                }
                Interlocked.Increment(ref busy);
                try
                {
                    try { job.Image = draw(job.Path); }
                    catch { job.Image = null; } // the library reports its sources' failures itself
                    if (job.Image is { } image) Interlocked.Add(ref paintedBytes, image.Rgba.Length);
                    painted.Enqueue(job);
                    job.Done.Set();
                    Interlocked.Increment(ref finished);
                }
                finally
                {
                    Interlocked.Exchange(ref lastPaintedAt, Environment.TickCount64);
                    Interlocked.Decrement(ref busy);
                }
            }
        }
        catch (ObjectDisposedException) { }
        catch (InvalidOperationException) { } // completed while waiting
    }

    /// <summary>Idle time of a painting thread after which the garbage of the pictures painted before is collected.</summary>
    public static readonly TimeSpan IdleBeforeCollecting = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Pixels painted since the last collection that make one worth it once painting rests. Small: a picture's
    /// own pixels are often the least of the garbage its painting made (a doll piece is painted on a whole canvas).
    /// </summary>
    public const long CollectAfterBytes = 256L << 10;

    private long paintedBytes;
    private int busy;
    private long lastPaintedAt;

    // Painting makes large short-lived arrays (whole canvases, pixels that go on to a texture). A resting screen
    // allocates nothing, so no collection would come for as long as it rests and the memory would stay taken:
    // once every painting thread has rested a moment after a burst, it is collected at once.
    private void CollectAfterBurst()
    {
        if (Volatile.Read(ref busy) > 0 || queue.Count > 0) return;
        if (Environment.TickCount64 - Interlocked.Read(ref lastPaintedAt) < IdleBeforeCollecting.TotalMilliseconds * 0.9) return;
        if (Interlocked.Read(ref paintedBytes) < CollectAfterBytes || Interlocked.Exchange(ref paintedBytes, 0) < CollectAfterBytes) return;
        // aggressive: the memory freed goes back to the system instead of staying reserved for the heap's growth
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // and so does what the native painting freed (and the finalizers of the collected pictures' buffers)
        GC.WaitForPendingFinalizers();
        Platform.NativeHeap.Trim();
        Interlocked.Increment(ref collections);
    }

    private long collections;

    /// <summary>How many times the garbage of a burst of painting was collected.</summary>
    public long Collections => Interlocked.Read(ref collections);

    /// <summary>Stops taking requests; pictures being painted finish on their own threads.</summary>
    public void Dispose() => queue.CompleteAdding();
}
