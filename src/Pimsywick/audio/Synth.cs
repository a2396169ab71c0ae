using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary>
/// The few instruments the game's sounds are made of, drawn into a float buffer.
/// With <c>wrap</c> set, whatever runs past the end continues at the start, so a loop has no seam.
/// Everything is computed, nothing random at run time: the same call gives the same samples.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;
    /// <summary>Every sound of the game is mono.</summary>
    public const int Channels = 1;

    private readonly float[] buffer;
    private readonly bool wrap;
    private uint noiseState = 0x9E3779B9u;

    public Synth(int length, bool wrap)
    {
        buffer = new float[length];
        this.wrap = wrap;
    }

    public int Length => buffer.Length;

    public static double Hz(int midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A plucked, bell-soft note: a few harmonics, the higher ones dying faster.</summary>
    public void Pluck(int start, double hz, double amp, double decaySeconds, double brightness = 0.5)
    {
        var attack = Samples(0.004);
        for (var k = 1; k <= 5; k++)
        {
            var partialHz = hz * k;
            if (partialHz > SampleRate * 0.45) break;
            var osc = new Oscillator(partialHz);
            var env = amp * Math.Pow(brightness, k - 1);
            var rate = Math.Pow(k, 0.9) / decaySeconds;
            var fall = Math.Exp(-rate / SampleRate);
            // Each partial stops once it has died to e^-7 (under a thousandth).
            var length = Samples(Math.Min(7 / rate, 6));
            for (var i = 0; i < length; i++)
            {
                Add(start + i, env * Ramp(i, attack) * TailFade(i, length) * osc.Next());
                env *= fall;
            }
        }
    }

    /// <summary>A soft held note of slightly detuned sines with slow swells at both ends.</summary>
    public void Pad(int start, int holdSamples, double hz, double amp, double attackSeconds, double releaseSeconds)
    {
        var attack = Samples(attackSeconds);
        var release = Samples(releaseSeconds);
        var length = holdSamples + release;
        var a = new Oscillator(hz * 0.9985);
        var b = new Oscillator(hz);
        var c = new Oscillator(hz * 1.0015);
        var octave = new Oscillator(hz * 2);
        for (var i = 0; i < length; i++)
        {
            var env = SmoothRamp(i, attack) * (i < holdSamples ? 1 : 1 - SmoothRamp(i - holdSamples, release));
            var s = (a.Next() + b.Next() + c.Next() + 0.15 * octave.Next()) / 3;
            Add(start + i, amp * env * s);
        }
    }

    /// <summary>A round bass note: fundamental with a little second and third harmonic.</summary>
    public void Bass(int start, int holdSamples, double hz, double amp)
    {
        var attack = Samples(0.012);
        var release = Samples(0.08);
        var length = holdSamples + release;
        var one = new Oscillator(hz);
        var two = new Oscillator(hz * 2);
        var three = new Oscillator(hz * 3);
        var env = amp;
        var fall = Math.Exp(-1.1 / SampleRate);
        for (var i = 0; i < length; i++)
        {
            var shape = Ramp(i, attack) * (i < holdSamples ? 1 : 1 - SmoothRamp(i - holdSamples, release));
            Add(start + i, env * shape * (one.Next() + 0.25 * two.Next() + 0.08 * three.Next()));
            env *= fall;
        }
    }

    /// <summary>A pitch that glides from <paramref name="fromHz"/> to <paramref name="toHz"/> while it fades.</summary>
    public void Sweep(int start, double seconds, double fromHz, double toHz, double amp, double decaySeconds)
    {
        var length = Samples(seconds);
        var attack = Samples(0.003);
        double phase = 0;
        for (var i = 0; i < length; i++)
        {
            var p = (double)i / length;
            var hz = fromHz * Math.Pow(toHz / fromHz, p);
            phase += 2 * Math.PI * hz / SampleRate;
            var env = Ramp(i, attack) * Math.Exp(-(double)i / SampleRate / decaySeconds) * TailFade(i, length);
            Add(start + i, amp * env * (Math.Sin(phase) + 0.2 * Math.Sin(2 * phase)));
        }
    }

    /// <summary>A breath of bright noise (first difference of white noise), for shakers and sparkle.</summary>
    public void Noise(int start, double seconds, double amp, double decaySeconds, double attackSeconds = 0.002)
    {
        var length = Samples(seconds);
        var attack = Samples(attackSeconds);
        double previous = 0;
        for (var i = 0; i < length; i++)
        {
            var n = NextNoise();
            var env = SmoothRamp(i, attack) * Math.Exp(-(double)i / SampleRate / decaySeconds) * TailFade(i, length);
            Add(start + i, amp * env * (n - previous) * 0.5);
            previous = n;
        }
    }

    /// <summary>Adds delayed copies of the whole buffer (an echo), wrapping when the buffer wraps.</summary>
    public void Echo(int delaySamples, params double[] tapGains)
    {
        var dry = (float[])buffer.Clone();
        for (var tap = 0; tap < tapGains.Length; tap++)
        {
            var d = delaySamples * (tap + 1);
            for (var i = 0; i < buffer.Length; i++)
            {
                var from = i - d;
                if (from < 0)
                {
                    if (!wrap) continue;
                    from = ((from % buffer.Length) + buffer.Length) % buffer.Length;
                }
                buffer[i] += (float)(tapGains[tap] * dry[from]);
            }
        }
    }

    /// <summary>Mixes another synth's buffer in, sample for sample.</summary>
    public void Mix(Synth other, double gain)
    {
        for (var i = 0; i < Math.Min(buffer.Length, other.buffer.Length); i++)
            buffer[i] += (float)(gain * other.buffer[i]);
    }

    /// <summary>Scales to the given peak (fraction of full scale) and converts to a mono 16-bit clip.</summary>
    public SoundClip ToClip(string name, double peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        var scale = max > 0 ? peak / max : 0;
        // A one-shot sound may be cut short by its buffer; fade its last moments so it never ends on a step.
        var fade = wrap ? 0 : Math.Min(Samples(0.03), buffer.Length);
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var left = buffer.Length - 1 - i;
            var end = left < fade ? (double)left / fade : 1;
            samples[i] = (short)Math.Round(Math.Clamp(buffer[i] * scale * end, -1.0, 1.0) * short.MaxValue);
        }
        return new SoundClip(name, SampleRate, Channels, samples);
    }

    private void Add(int index, double value)
    {
        if (index >= buffer.Length)
        {
            if (!wrap) return;
            index %= buffer.Length;
        }
        if (index < 0) return;
        buffer[index] += (float)value;
    }

    private double NextNoise()
    {
        // xorshift32: a fixed sequence, so every build makes the same sounds.
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>A sine by rotation: one multiply-add per sample instead of a call to Math.Sin.</summary>
    private struct Oscillator(double hz)
    {
        private readonly double coefficient = 2 * Math.Cos(2 * Math.PI * hz / SampleRate);
        private double current;
        private double previous = -Math.Sin(2 * Math.PI * hz / SampleRate);

        /// <summary>sin(w·n) for n = 0, 1, 2, …</summary>
        public double Next()
        {
            var value = current;
            var next = coefficient * current - previous;
            previous = current;
            current = next;
            return value;
        }
    }

    private static double Ramp(int i, int length) => length <= 0 || i >= length ? 1 : (double)i / length;

    private static double SmoothRamp(int i, int length) =>
        length <= 0 || i >= length ? 1 : i <= 0 ? 0 : 0.5 - 0.5 * Math.Cos(Math.PI * i / length);

    // The last few milliseconds of every note fade to zero so no note ends on a step.
    private static readonly int TailSamples = Samples(0.006);

    private static double TailFade(int i, int length)
    {
        var left = length - 1 - i;
        return left >= TailSamples ? 1 : Math.Max(0, (double)left / TailSamples);
    }
}
