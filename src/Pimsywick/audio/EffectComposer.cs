using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary>The short effects, all on notes of D major so they sit with the music.</summary>
internal static class EffectComposer
{
    private const double Peak = 0.7;

    /// <summary>Builds the effect of that name; null for a name that is not an effect.</summary>
    public static SoundClip? Compose(string name) => name switch
    {
        SoundNames.Tap => Tap(),
        SoundNames.BoxArrive => BoxArrive(),
        SoundNames.Drop => Drop(),
        SoundNames.Merge => Merge(),
        SoundNames.BoxOpen => BoxOpen(),
        SoundNames.LevelUp => LevelUp(),
        SoundNames.Crystals => Crystals(),
        SoundNames.Refusal => Refusal(),
        _ => null,
    };

    private static int At(double seconds) => Synth.Samples(seconds);

    // A light tick: a high A with almost no tail.
    private static SoundClip Tap()
    {
        var s = new Synth(At(0.12), wrap: false);
        s.Pluck(0, Synth.Hz(93), 1.0, decaySeconds: 0.025, brightness: 0.3);
        s.Noise(0, 0.02, 0.25, 0.006);
        return s.ToClip(SoundNames.Tap, Peak * 0.7);
    }

    // A little upward pop, A5 to D6.
    private static SoundClip BoxArrive()
    {
        var s = new Synth(At(0.35), wrap: false);
        s.Sweep(0, 0.07, Synth.Hz(69), Synth.Hz(81), 0.6, 0.05);
        s.Pluck(At(0.05), Synth.Hz(81), 0.6, 0.08, 0.4);
        s.Pluck(At(0.11), Synth.Hz(86), 0.7, 0.10, 0.4);
        return s.ToClip(SoundNames.BoxArrive, Peak * 0.85);
    }

    // A soft low thud as a box settles.
    private static SoundClip Drop()
    {
        var s = new Synth(At(0.25), wrap: false);
        s.Sweep(0, 0.22, Synth.Hz(50), Synth.Hz(38), 1.0, 0.06);
        s.Noise(0, 0.05, 0.3, 0.012);
        return s.ToClip(SoundNames.Drop, Peak * 0.85);
    }

    // Two boxes become one: a quick bright D major arpeggio.
    private static SoundClip Merge()
    {
        var s = new Synth(At(0.7), wrap: false);
        int[] notes = [74, 78, 81, 86];
        for (var i = 0; i < notes.Length; i++)
            s.Pluck(At(0.055 * i), Synth.Hz(notes[i]), 0.55 + 0.1 * i, 0.18, 0.5);
        s.Noise(At(0.16), 0.3, 0.12, 0.08, attackSeconds: 0.03);
        return s.ToClip(SoundNames.Merge, Peak);
    }

    // The lid lifts: an airy swell, then a rising sparkle.
    private static SoundClip BoxOpen()
    {
        var s = new Synth(At(0.9), wrap: false);
        s.Noise(0, 0.35, 0.35, 0.12, attackSeconds: 0.12);
        s.Sweep(0, 0.25, Synth.Hz(62), Synth.Hz(74), 0.35, 0.12);
        int[] notes = [74, 81, 86, 90, 93];
        for (var i = 0; i < notes.Length; i++)
            s.Pluck(At(0.18 + 0.06 * i), Synth.Hz(notes[i]), 0.45, 0.16, 0.45);
        return s.ToClip(SoundNames.BoxOpen, Peak);
    }

    // A small fanfare: D F# A D rising, then the chord rings.
    private static SoundClip LevelUp()
    {
        var s = new Synth(At(1.6), wrap: false);
        int[] run = [62, 66, 69, 74];
        for (var i = 0; i < run.Length; i++)
            s.Pluck(At(0.1 * i), Synth.Hz(run[i]), 0.6, 0.22, 0.55);
        foreach (var note in new[] { 74, 78, 81, 86 })
            s.Pluck(At(0.42), Synth.Hz(note), 0.38, 0.45, 0.5);
        s.Pad(At(0.42), At(0.35), Synth.Hz(62), 0.25, 0.05, 0.6);
        s.Noise(At(0.42), 0.6, 0.1, 0.2, attackSeconds: 0.02);
        return s.ToClip(SoundNames.LevelUp, Peak);
    }

    // Glittering pings high up the pentatonic scale.
    private static SoundClip Crystals()
    {
        var s = new Synth(At(0.8), wrap: false);
        (double At, int Note)[] pings = [(0.0, 93), (0.05, 98), (0.1, 95), (0.16, 100), (0.23, 102), (0.3, 98)];
        foreach (var (t, note) in pings)
            s.Pluck(At(t), Synth.Hz(note), 0.45, 0.12, 0.3);
        s.Noise(0, 0.4, 0.06, 0.15, attackSeconds: 0.02);
        return s.ToClip(SoundNames.Crystals, Peak * 0.85);
    }

    // A gentle "no": two soft low notes falling, E4 to D4.
    private static SoundClip Refusal()
    {
        var s = new Synth(At(0.45), wrap: false);
        s.Pluck(0, Synth.Hz(64), 0.8, 0.09, 0.6);
        s.Pluck(At(0.13), Synth.Hz(62), 0.8, 0.12, 0.6);
        return s.ToClip(SoundNames.Refusal, Peak * 0.8);
    }
}
