/*
 * Exercises painting pictures on background threads, either through ResourceLibrary, whose Painter
 * exists once StartBackgroundPainting has been called, or on a PicturePainter built directly
 * around a draw function. The tests request paths and then collect results with TryTake, whose
 * generous timeouts give the painting threads time to finish. Where nothing is to be taken, they
 * poll the Finished or Collections counters instead. CountingSource is written by the painting
 * threads and read by the test thread, and its Gate lets a test hold painting back.
 */
using System.Collections.Concurrent;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Tests.Engine;

/// <summary>Pictures painted ahead of the frame that shows them, on threads of their own.</summary>
public sealed class PicturePainterTests
{
    private sealed class CountingSource : IPictureSource
    {
        /// <summary>
        /// Painting threads write both records while the test thread may read them, hence the
        /// concurrent collections.
        /// </summary>
        public readonly ConcurrentDictionary<string, int> Paints = new();
        public readonly ConcurrentBag<int> Threads = new();
        /// <summary>
        /// Starts open, so pictures are painted at once; a test that resets it holds the painting
        /// threads inside Draw until it is set again.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new(true);

        public bool Has(string path) => path.StartsWith("pic/", StringComparison.Ordinal);

        public PixelImage? Draw(string path)
        {
            // Waiting comes before the counting, so a picture held at the gate does not yet appear
            // in Paints or Threads.
            Gate.Wait();
            Paints.AddOrUpdate(path, 1, (_, n) => n + 1);
            Threads.Add(Environment.CurrentManagedThreadId);
            // Two pixels by one, four bytes each, makes the eight bytes.
            return new PixelImage(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);
        }
    }

    [Fact]
    public void Prefetched_pictures_are_painted_once_off_the_calling_thread_and_taken_once()
    {
        var source = new CountingSource();
        var library = new ResourceLibrary(source);
        library.StartBackgroundPainting(3);
        using var stop = library.Painter;

        // Six names over the two calls must come down to two pictures: the repeat, null and the
        // empty name add nothing, and "/pic/b.png" must mean the same picture as "pic/b".
        library.Prefetch("pic/a", "/pic/b.png", "pic/a", null, "");
        library.Prefetch(["pic/b"]);

        var painter = library.Painter!;
        Assert.True(painter.TryTake("pic/a", TimeSpan.FromSeconds(10), out var a));
        Assert.True(painter.TryTake("pic/b", TimeSpan.FromSeconds(10), out var b));
        Assert.Equal((2, 1), (a!.Width, b!.Height));
        Assert.Equal(new Dictionary<string, int> { ["pic/a"] = 1, ["pic/b"] = 1 }, source.Paints.OrderBy(p => p.Key).ToDictionary());
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, source.Threads);
        // taken means gone: the texture holds it from now on
        Assert.False(painter.TryTake("pic/a", TimeSpan.Zero, out _));
        // Finished counts paintings, not pictures still held, so it stays at 2 after both were
        // taken.
        Assert.Equal(2, painter.Finished);
    }

    [Fact]
    public void A_taken_picture_is_no_longer_held_by_the_painter()
    {
        var library = new ResourceLibrary(new CountingSource());
        library.StartBackgroundPainting(2);
        using var stop = library.Painter;
        var painter = library.Painter!;

        // whole screens of pictures go through the painter; their pixels must live only as long as the taker wants
        var taken = TakeAll(painter, 40);
        // Weak references only lose their target once a collection has run, so one is forced here;
        // the upper bound of 2 below is one picture for each of the two painting threads.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // a painting thread may keep the last picture it painted on its stack until it paints the next one
        Assert.InRange(taken.Count(w => w.TryGetTarget(out _)), 0, 2);
    }

    private sealed class LargeSource : IPictureSource
    {
        public bool Has(string path) => true;
        public PixelImage Draw(string path) => new(512, 512, new byte[512 * 512 * 4]); // 1 MiB
    }

    [Fact]
    public void Once_painting_rests_after_a_burst_its_garbage_is_collected()
    {
        var library = new ResourceLibrary(new LargeSource());
        library.StartBackgroundPainting(2);
        using var stop = library.Painter;
        var painter = library.Painter!;

        for (var i = 0; i < 12; i++) painter.Request("big/" + i);
        // Taking all twelve leaves the painter holding none of them, so their pixels are garbage
        // by the time painting rests.
        for (var i = 0; i < 12; i++) Assert.True(painter.TryTake("big/" + i, TimeSpan.FromSeconds(10), out _));
        // The collection follows at some moment after the last painting, so it is polled for
        // rather than expected at once.
        var rested = SpinWait.SpinUntil(() => painter.Collections > 0, TimeSpan.FromSeconds(30));

        Assert.True(rested, "no collection followed 12 MiB of pictures");
        Assert.Equal(1, painter.Collections); // one for the burst, not one per thread
    }

    // in a method of its own, so no local keeps a picture alive
    private static List<WeakReference<PixelImage>> TakeAll(PicturePainter painter, int count)
    {
        var taken = new List<WeakReference<PixelImage>>();
        // All requests go in before the first take, so count has to stay within
        // PicturePainter.MaxWaiting; beyond it a request could be refused, or an older picture
        // dropped, and a take below would fail.
        for (var i = 0; i < count; i++) painter.Request("pic/" + i);
        for (var i = 0; i < count; i++)
        {
            Assert.True(painter.TryTake("pic/" + i, TimeSpan.FromSeconds(10), out var image));
            taken.Add(new WeakReference<PixelImage>(image!));
        }
        return taken;
    }

    [Fact]
    public void A_path_no_source_has_comes_back_as_no_picture_and_one_not_ready_is_not_waited_for()
    {
        var source = new CountingSource();
        var library = new ResourceLibrary(source);
        library.StartBackgroundPainting(1);
        using var painter = library.Painter!;

        // A path the source lacks is still accepted; the miss shows up as a successful take with a
        // null picture, which differs from a take that returns false.
        Assert.True(painter.Request("elsewhere/x"));
        Assert.True(painter.TryTake("elsewhere/x", TimeSpan.FromSeconds(10), out var none));
        Assert.Null(none);

        // With the gate closed the only painting thread blocks inside Draw, so "pic/slow" cannot
        // be ready within the 20 ms below.
        source.Gate.Reset();
        painter.Request("pic/slow");
        Assert.False(painter.TryTake("pic/slow", TimeSpan.FromMilliseconds(20), out _));
        // A take that timed out must not cancel the request, or the later take would find nothing.
        Assert.True(painter.IsRequested("pic/slow"));
        source.Gate.Set();
        Assert.True(painter.TryTake("pic/slow", TimeSpan.FromSeconds(10), out var slow));
        Assert.NotNull(slow);
    }

    [Fact]
    public void Requests_beyond_the_waiting_limit_are_refused_until_pictures_are_taken()
    {
        var source = new CountingSource();
        // Closed before the painter exists, so no picture can finish and every request below keeps
        // its place.
        source.Gate.Reset();
        using var painter = new PicturePainter(p => source.Draw(p), 1);

        for (int i = 0; i < PicturePainter.MaxWaiting; i++) Assert.True(painter.Request("pic/" + i));
        Assert.False(painter.Request("pic/one-more"));

        source.Gate.Set();
        // Taking a picture frees its place, which lets the refused path in.
        Assert.True(painter.TryTake("pic/0", TimeSpan.FromSeconds(10), out _));
        Assert.True(painter.Request("pic/one-more"));
    }

    [Fact]
    public void When_full_of_pictures_nobody_took_the_oldest_painted_one_gives_way()
    {
        var source = new CountingSource();
        using var painter = new PicturePainter(p => source.Draw(p), 2);

        for (int i = 0; i < PicturePainter.MaxWaiting; i++) Assert.True(painter.Request("pic/" + i));
        // Waits until all are painted: finished pictures can be dropped for a new request, whereas
        // unfinished ones make the painter refuse it.
        Assert.True(SpinWait.SpinUntil(() => painter.Finished == PicturePainter.MaxWaiting, TimeSpan.FromSeconds(30)));

        Assert.True(painter.Request("pic/one-more"));
        Assert.True(painter.TryTake("pic/one-more", TimeSpan.FromSeconds(10), out var image));
        Assert.NotNull(image);
        // One earlier request fewer is known, so exactly one picture made room for the new one.
        Assert.Equal(PicturePainter.MaxWaiting - 1, Enumerable.Range(0, PicturePainter.MaxWaiting).Count(i => painter.IsRequested("pic/" + i)));
    }

    [Fact]
    public void Painted_pictures_nobody_took_are_handed_out_oldest_first_each_once()
    {
        var source = new CountingSource();
        // A single thread paints in the order of the requests, which makes the order of handing
        // out predictable; the null for "missing" counts as finished too.
        using var painter = new PicturePainter(p => source.Has(p) ? source.Draw(p) : null, 1);
        foreach (var path in new[] { "pic/a", "pic/b", "pic/c", "missing" }) Assert.True(painter.Request(path));
        Assert.True(SpinWait.SpinUntil(() => painter.Finished == 4, TimeSpan.FromSeconds(30)));
        // one taken by a frame in between is not handed out again
        Assert.True(painter.TryTake("pic/b", TimeSpan.Zero, out _));

        var handed = new List<(string, bool)>();
        while (painter.TryTakeOldestPainted(out var path, out var image)) handed.Add((path, image is not null));

        Assert.Equal([("pic/a", true), ("pic/c", true), ("missing", false)], handed);
        // Handing a picture out forgets its request, just as a take does.
        Assert.False(painter.IsRequested("pic/a"));
        Assert.True(painter.Request("pic/a")); // asked again, it is painted again
    }

    [Fact]
    public void Without_background_painting_a_prefetch_does_nothing()
    {
        // StartBackgroundPainting is not called here, so there is no painter, and Prefetch must
        // not fall back to painting on the calling thread.
        var source = new CountingSource();
        var library = new ResourceLibrary(source);

        library.Prefetch("pic/a");

        Assert.Null(library.Painter);
        Assert.Empty(source.Paints);
    }
}
