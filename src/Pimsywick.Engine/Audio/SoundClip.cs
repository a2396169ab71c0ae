namespace Pimsywick.Engine.Audio;

/// <summary>
/// A piece of sound: interleaved signed 16-bit PCM. A clip made from samples holds them for good. A clip made with a
/// way to fetch its samples (read them from a file, compose them) fetches them the first time they are asked for and
/// may give them up again (<see cref="ReleaseSamples"/>), once an output keeps a copy of its own; asked for later, they
/// are fetched anew. Safe to use from several threads.
/// </summary>
public sealed class SoundClip
{
    private readonly Func<short[]>? fetch;
    private readonly Lock gate = new();
    private short[]? samples;
    private int sampleCount = -1; // known from the first fetch on

    /// <summary>A clip that holds <paramref name="samples"/> for good.</summary>
    public SoundClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples, null)
    {
    }

    /// <summary>
    /// A clip that holds nothing until its samples are first asked for, then gets them from <paramref name="fetch"/>,
    /// which must give the same samples each time.
    /// </summary>
    public SoundClip(string name, int sampleRate, int channels, Func<short[]> fetch)
        : this(name, sampleRate, channels, null, fetch ?? throw new ArgumentNullException(nameof(fetch)))
    {
    }

    private SoundClip(string name, int sampleRate, int channels, short[]? samples, Func<short[]>? fetch)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples ?? (fetch is null ? throw new ArgumentNullException(nameof(samples)) : null);
        this.fetch = fetch;
        if (samples is not null) sampleCount = samples.Length;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples; fetched now (and held until <see cref="ReleaseSamples"/>) if the clip has given them up.</summary>
    public short[] Samples
    {
        get
        {
            lock (gate) return samples ??= Fetch();
        }
    }

    /// <summary>True while the clip keeps its samples in memory.</summary>
    public bool HoldsSamples
    {
        get
        {
            lock (gate) return samples is not null;
        }
    }

    /// <summary>
    /// Gives up the samples of a clip that can fetch them again (an output that has copied them calls this); does
    /// nothing to a clip made from samples.
    /// </summary>
    public void ReleaseSamples()
    {
        if (fetch is null) return;
        lock (gate) samples = null;
    }

    /// <summary>
    /// The clip's length. Known from the first fetch on; asked before any, the samples are fetched to count them and
    /// not kept, so asking never undoes <see cref="ReleaseSamples"/>.
    /// </summary>
    public double DurationSeconds
    {
        get
        {
            int count;
            lock (gate)
            {
                if (sampleCount < 0) Fetch();
                count = sampleCount;
            }
            return (double)count / Channels / SampleRate;
        }
    }

    // Under the gate.
    private short[] Fetch()
    {
        short[] fetched = fetch!();
        sampleCount = fetched.Length;
        return fetched;
    }
}
