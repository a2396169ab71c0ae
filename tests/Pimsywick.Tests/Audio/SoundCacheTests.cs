/*
 * Tests that SoundCache stores a composed clip on disk and reads it back with the same samples.
 * Each test gets an empty temporary folder through the static SoundCache.Folder, and a compose
 * callback that counts its calls or throws shows whether the cache was used. Dispose clears the
 * static before deleting the folder, so later tests do not look into a removed directory.
 */
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Audio;

/// <summary>Composed sounds kept between runs: the second run reads the same samples instead of composing them.</summary>
[Collection(Support.GameStaticsCollection.Name)]
public sealed class SoundCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-sounds").FullName;

    public SoundCacheTests() => SoundCache.Folder = new DiskCache(folder);

    [Fact]
    public void A_clip_composed_once_reads_back_the_same_and_a_damaged_entry_is_composed_again()
    {
        var composed = 0;
        SoundClip Compose()
        {
            composed++;
            // The ramp runs from -16000 to 2999 * 11 - 16000 = 16989, which fits a short, and no
            // two samples are equal, so a shifted or reordered read would show.
            return new SoundClip("beep", 44100, 1, Enumerable.Range(0, 3000).Select(i => (short)(i * 11 - 16000)).ToArray());
        }

        var first = SoundCache.Composed("beep", Compose);
        var second = SoundCache.Composed("beep", Compose);
        Assert.Equal(1, composed);
        Assert.Equal(("beep", 44100, 1), (second.Name, second.SampleRate, second.Channels));
        Assert.Equal(first.Samples, second.Samples);

        var entry = Path.Combine(folder, "sound-beep.pcm");
        var bytes = File.ReadAllBytes(entry);
        // One flipped bit leaves the length as it was, so the entry must be refused for its
        // content.
        bytes[^10] ^= 1;
        File.WriteAllBytes(entry, bytes);
        Assert.Equal(first.Samples, SoundCache.Composed("beep", Compose).Samples);
        Assert.Equal(2, composed);
        Assert.Equal(first.Samples, SoundCache.Composed("beep", Compose).Samples); // written again whole
        Assert.Equal(2, composed);
    }

    [Fact]
    public void The_music_from_the_cache_is_the_composed_music()
    {
        var composed = SoundCache.Composed(SoundNames.Music, () => SoundBank.Music);
        // The callback throws, so this passes only if the call above stored the music.
        var cached = SoundCache.Composed(SoundNames.Music, () => throw new InvalidOperationException("composed twice"));
        Assert.Equal(composed.Samples, cached.Samples);
    }

    public void Dispose()
    {
        SoundCache.Folder = null;
        Directory.Delete(folder, recursive: true);
    }
}
