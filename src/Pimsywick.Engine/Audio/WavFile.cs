using System.Buffers.Binary;

namespace Pimsywick.Engine.Audio;

/// <summary>Writes clips as canonical 16-bit PCM WAV files.</summary>
public static class WavFile
{
    /// <summary>The whole file: a 44-byte RIFF header followed by the little-endian samples.</summary>
    public static byte[] Encode(SoundClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        PcmBytes(clip.Samples).CopyTo(span[44..]);
        return bytes;
    }

    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>; false if the file could not be written.</summary>
    public static bool Write(string path, SoundClip clip)
    {
        try
        {
            File.WriteAllBytes(path, Encode(clip));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Samples as little-endian 16-bit bytes, the layout sound devices take.</summary>
    public static byte[] PcmBytes(short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }
}
