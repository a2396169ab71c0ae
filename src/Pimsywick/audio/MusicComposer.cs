using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary>
/// The background track: twelve bars in D major at 90 beats a minute (32 s), a soft pad, a plucked
/// pentatonic melody with an echo, a round bass and a light shaker. Drawn on a wrapping buffer,
/// so the end flows into the start and the loop has no seam.
/// </summary>
internal static class MusicComposer
{
    private const int BeatSamples = 29400; // 90 bpm at 44.1 kHz, a whole number of samples
    private const int EighthSamples = BeatSamples / 2;
    private const int BarSamples = BeatSamples * 4;
    private const int Bars = 12;

    // Chords as (bass note, pad notes), MIDI numbers: D, Bm, G, A.
    private static readonly (int Bass, int[] Pad) D = (38, [62, 66, 69]);
    private static readonly (int Bass, int[] Pad) Bm = (47, [59, 62, 66]);
    private static readonly (int Bass, int[] Pad) G = (43, [59, 62, 67]);
    private static readonly (int Bass, int[] Pad) A = (45, [57, 61, 64]);

    private static readonly (int Bass, int[] Pad)[] Chords = [D, Bm, G, A, D, Bm, G, A, G, A, Bm, A];

    // Melody per bar: (eighth within the bar, MIDI note), D major pentatonic (D E F# A B).
    private static readonly (int Eighth, int Note)[][] Melody =
    [
        [(0, 69), (2, 66), (3, 69), (4, 74), (6, 71)],
        [(0, 71), (2, 69), (4, 66), (6, 62), (7, 64)],
        [(0, 71), (2, 74), (4, 76), (6, 74)],
        [(0, 76), (3, 69), (4, 71), (6, 69)],
        [(0, 69), (2, 66), (3, 69), (4, 74), (5, 76), (6, 78)],
        [(0, 78), (2, 76), (4, 74), (6, 71)],
        [(0, 71), (2, 74), (3, 76), (4, 78), (6, 74)],
        [(0, 76), (4, 69)],
        [(0, 83), (2, 81), (4, 78), (6, 81)],
        [(0, 76), (2, 78), (4, 81), (6, 76)],
        [(0, 78), (2, 74), (3, 76), (4, 71), (6, 74)],
        [(0, 76), (2, 71), (4, 69), (6, 64), (7, 66)],
    ];

    public static SoundClip Compose()
    {
        var length = BarSamples * Bars;
        var pad = new Synth(length, wrap: true);
        var melody = new Synth(length, wrap: true);
        var rhythm = new Synth(length, wrap: true);

        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BarSamples;
            var chord = Chords[bar];
            foreach (var note in chord.Pad)
                pad.Pad(barStart, BarSamples, Synth.Hz(note), 0.11, attackSeconds: 0.6, releaseSeconds: 0.9);

            rhythm.Bass(barStart, BeatSamples * 2 - EighthSamples / 2, Synth.Hz(chord.Bass), 0.30);
            rhythm.Bass(barStart + BeatSamples * 2, BeatSamples * 2 - EighthSamples / 2, Synth.Hz(chord.Bass), 0.24);

            for (var eighth = 1; eighth < 8; eighth += 2)
                rhythm.Noise(barStart + eighth * EighthSamples, 0.09, eighth == 5 ? 0.05 : 0.035, 0.025, attackSeconds: 0.004);

            foreach (var (e, note) in Melody[bar])
                melody.Pluck(barStart + e * EighthSamples, Synth.Hz(note), 0.32, decaySeconds: 0.55, brightness: 0.45);
        }

        melody.Echo(EighthSamples * 3, 0.32, 0.12, 0.04);

        var mix = new Synth(length, wrap: true);
        mix.Mix(pad, 1.0);
        mix.Mix(melody, 1.0);
        mix.Mix(rhythm, 1.0);
        return mix.ToClip(SoundNames.Music, peak: 0.5);
    }
}
