using System.Runtime.InteropServices;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Audio;

/// <summary>
/// Composed sounds kept on disk, so a start does not wait for the music to be synthesised: first the clips the
/// build composed and shipped beside the game (<see cref="Shipped"/>), then those an earlier run kept in the user's
/// cache folder (<see cref="Folder"/>). An entry is valid only for the build of the game that composed it (the key
/// holds the game assembly's module version, which any change of its code changes); a missing, stale or damaged
/// entry is composed again, and written to the user's cache. Without either folder (tests, the headless host)
/// every clip is simply composed.
/// </summary>
public static class SoundCache
{
    /// <summary>The clips composed by the build, beside the game; only read, never written. Null reads none.</summary>
    public static DiskCache? Shipped { get; set; }

    /// <summary>Where composed clips are kept between runs; null keeps none.</summary>
    public static DiskCache? Folder { get; set; }

    /// <summary>The clip from the shipped folder or the cache, or composed now (and written to the cache for the next run).</summary>
    public static SoundClip Composed(string name, Func<SoundClip> compose)
    {
        if (TryRead(Shipped, name, out var shipped)) return shipped;
        if (TryRead(Folder, name, out var cached)) return cached;
        var clip = compose();
        Write(Folder, clip);
        return clip;
    }

    /// <summary>Writes the clip as the entry of its name for this build. False when it could not be written.</summary>
    internal static bool Write(DiskCache? cache, SoundClip clip) =>
        cache is not null && cache.Write(FileName(clip.Name), Key(clip.Name), Encode(clip));

    private static bool TryRead(DiskCache? cache, string name, out SoundClip clip)
    {
        clip = null!;
        return cache is not null && cache.TryRead(FileName(name), Key(name), out var bytes) && TryDecode(name, bytes, out clip);
    }

    /// <summary>The entry's file name for a clip name.</summary>
    internal static string FileName(string name) => "sound-" + name + ".pcm";

    private static string Key(string name) => $"{name} {GameBuild.Id}";

    // sample rate, channel count, then the samples, all little-endian
    private static byte[] Encode(SoundClip clip)
    {
        var samples = MemoryMarshal.AsBytes(clip.Samples.AsSpan());
        var bytes = new byte[8 + samples.Length];
        BitConverter.TryWriteBytes(bytes.AsSpan(0), clip.SampleRate);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), clip.Channels);
        samples.CopyTo(bytes.AsSpan(8));
        return bytes;
    }

    private static bool TryDecode(string name, byte[] bytes, out SoundClip clip)
    {
        clip = null!;
        if (!BitConverter.IsLittleEndian || bytes.Length < 8 || (bytes.Length - 8) % 2 != 0) return false;
        var rate = BitConverter.ToInt32(bytes, 0);
        var channels = BitConverter.ToInt32(bytes, 4);
        if (rate != Synth.SampleRate || channels != Synth.Channels) return false;
        var samples = new short[(bytes.Length - 8) / 2];
        bytes.AsSpan(8).CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        clip = new SoundClip(name, rate, channels, samples);
        return true;
    }
}
