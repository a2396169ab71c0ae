/*
 * Loads a WAV file into floats and measures them for the sound tests. Read checks the RIFF header,
 * walks the chunks, takes the format from "fmt " and hands the "data" bytes to Decode. Samples
 * stay interleaved by channel; Between cuts out a time window, which Rms and Peak then measure.
 */
using System.Buffers.Binary;

namespace Pimsywick.Tests.Audio;

/// <summary>
/// Reads the WAV files the tests look at: 16-bit PCM, and 32-bit float (plain or extensible) as OpenAL Soft's
/// wave backend writes them. A data size left unset by a recorder that was not closed reads to the end.
/// </summary>
internal sealed record WavReader(int SampleRate, int Channels, float[] Samples)
{
    public static WavReader Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8),
            $"{path} is not a WAV file");
        int rate = 0, channels = 0, bits = 0, format = 0;
        // The first 12 bytes are "RIFF", a size and "WAVE"; chunks follow, each with a 4-byte id
        // and a 4-byte size.
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pos + 4));
            var body = pos + 8;
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                // 0xFFFE marks the extensible form, whose real format code is the first two bytes
                // of the subformat GUID, 24 bytes into the chunk.
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
            }
            else if (id == "data")
            {
                // Compared as unsigned, so a size such as 0xFFFFFFFF counts as larger than the
                // rest of the file and is cut to it, instead of turning negative in the cast.
                var end = size > (uint)(bytes.Length - body) ? bytes.Length : body + (int)size;
                // "fmt " has to come before "data"; otherwise format and bits are still 0 and
                // Decode throws.
                return new WavReader(rate, channels, Decode(bytes.AsSpan(body, end - body), format, bits));
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6. The cap keeps pos
            // from passing the end of the file.
            pos = body + (int)Math.Min(size + (size & 1), (uint)(bytes.Length - body));
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }

    /// <summary>Root mean square over all samples, full scale = 1.</summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        // An empty span gives 0 here instead of the NaN of 0 / 0.
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The largest absolute sample, full scale = 1.</summary>
    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>The samples between two times, all channels.</summary>
    public ReadOnlySpan<float> Between(double fromSeconds, double toSeconds)
    {
        // Time is cut to whole frames before multiplying by the channels, so a window starts on
        // the first channel: 0.5 s of 44100 Hz stereo is frame 22050, index 44100. Times past the
        // end are clamped, and a reversed range comes out empty.
        var from = Math.Clamp((int)(fromSeconds * SampleRate) * Channels, 0, Samples.Length);
        var to = Math.Clamp((int)(toSeconds * SampleRate) * Channels, from, Samples.Length);
        return Samples.AsSpan(from, to - from);
    }

    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    /// <summary>
    /// Accepts format 1 with 16 bits and format 3 with 32 bits, and throws on other pairs. PCM is
    /// divided by 32768, so -32768 becomes -1. Bytes left over after the last whole sample are
    /// dropped.
    /// </summary>
    private static float[] Decode(ReadOnlySpan<byte> data, int format, int bits)
    {
        switch (format, bits)
        {
            case (1, 16):
                var pcm = new float[data.Length / 2];
                for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
                return pcm;
            case (3, 32):
                var floats = new float[data.Length / 4];
                for (var i = 0; i < floats.Length; i++) floats[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
                return floats;
            default:
                throw new InvalidDataException($"unexpected WAV format {format}/{bits} bits");
        }
    }
}
