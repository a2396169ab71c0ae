namespace Pimsywick.Engine.Audio;

/// <summary>A piece of sound in memory: interleaved signed 16-bit PCM.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, int sampleRate, int channels, short[] samples)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }
    public double DurationSeconds => (double)Samples.Length / Channels / SampleRate;
}
