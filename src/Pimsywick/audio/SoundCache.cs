using System.Runtime.InteropServices;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Audio;

/// <summary>
/// Composed sounds kept on disk between runs, so a start does not wait for the music to be synthesised again.
/// An entry is valid only for the build of the game that composed it (the key holds the game assembly's module
/// version, which any change of its code changes); a stale or damaged entry is composed again and rewritten.
/// Without a cache folder (tests, the headless host) every clip is simply composed.
/// </summary>
public static class SoundCache
{
    /// <summary>Where composed clips are kept; null keeps none.</summary>
    public static DiskCache? Folder { get; set; }

    private static readonly string Build = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The clip from the cache, or composed now (and written to the cache for the next run).</summary>
    public static SoundClip Composed(string name, Func<SoundClip> compose)
    {
        var file = "sound-" + name + ".pcm";
        var key = $"{name} {Build}";
        if (Folder is { } cache && cache.TryRead(file, key, out var bytes) && TryDecode(name, bytes, out var cached)) return cached;
        var clip = compose();
        Folder?.Write(file, key, Encode(clip));
        return clip;
    }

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
        if (rate != Synth.SampleRate || channels is not (1 or 2)) return false;
        var samples = new short[(bytes.Length - 8) / 2];
        bytes.AsSpan(8).CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        clip = new SoundClip(name, rate, channels, samples);
        return true;
    }
}
