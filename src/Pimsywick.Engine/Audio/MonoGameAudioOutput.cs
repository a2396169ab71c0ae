using Microsoft.Xna.Framework.Audio;
using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Audio;

/// <summary>
/// Plays voices through MonoGame (OpenAL on DesktopGL). Needs no game window: MonoGame opens the sound
/// device the first time a sound is made. When there is no device, or the device fails later, this output
/// turns silent for good instead of throwing; <see cref="IsAudible"/> then reads false. OpenAL keeps a copy of each
/// clip's samples from its first start (or <see cref="Prepare"/>) on, so the clip gives up its own then.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    private readonly Dictionary<SoundClip, SoundEffect> effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> live = new();
    private volatile bool failed;

    private MonoGameAudioOutput() { }

    /// <summary>
    /// Opens the sound device now, so that a missing one shows at start-up rather than on the first sound.
    /// Never throws; check <see cref="IsAudible"/> and <see cref="FailureReason"/>.
    /// </summary>
    public static MonoGameAudioOutput Open()
    {
        var output = new MonoGameAudioOutput();
        output.Guard(() =>
        {
            // A one-sample buffer is the cheapest way to make MonoGame open the device.
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            return 0;
        }, 0);
        return output;
    }

    public bool IsAudible => !failed;

    /// <summary>Why the output went silent, or null while it plays.</summary>
    public string? FailureReason { get; private set; }

    public IOutputVoice Start(SoundClip clip, bool loop, float gain)
    {
        if (failed) return new SilentAudioOutput.SilentVoice(loop);
        live.RemoveAll(v => v.Released);
        var voice = Guard<IOutputVoice?>(() =>
        {
            var instance = EffectOf(clip).CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(gain, 0f, 1f);
            instance.Play();
            var v = new Voice(this, instance);
            live.Add(v);
            return v;
        }, null);
        return voice ?? new SilentAudioOutput.SilentVoice(loop && !failed);
    }

    public void Prepare(SoundClip clip)
    {
        if (!failed) Guard<SoundEffect?>(() => EffectOf(clip), null);
    }

    public void Dispose()
    {
        foreach (var voice in live) voice.Stop();
        live.Clear();
        lock (effects)
        {
            foreach (var effect in effects.Values) Guard(() => { effect.Dispose(); return 0; }, 0);
            effects.Clear();
        }
    }

    // Called on the main thread and by Prepare on others; a clip is taken in once.
    private SoundEffect EffectOf(SoundClip clip)
    {
        lock (effects)
        {
            if (effects.TryGetValue(clip, out var effect)) return effect;
            var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
            effect = new SoundEffect(WavFile.PcmBytes(clip.Samples), clip.SampleRate, channels);
            effects[clip] = effect;
            clip.ReleaseSamples();
            return effect;
        }
    }

    // MonoGame reports a missing or broken device with NoAudioHardwareException, and with other exceptions
    // (a failed native load, an OpenAL error) on some systems; any of them turns the output silent.
    // Too many voices at once only drops that one voice.
    private T Guard<T>(Func<T> action, T fallback)
    {
        try
        {
            return action();
        }
        catch (InstancePlayLimitException)
        {
            return fallback;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException
                                       or TypeInitializationException or EntryPointNotFoundException
                                       or BadImageFormatException or ExternalException)
        {
            failed = true;
            FailureReason ??= e.GetType().Name + ": " + e.Message;
            return fallback;
        }
    }

    private sealed class Voice(MonoGameAudioOutput owner, SoundEffectInstance instance) : IOutputVoice
    {
        public bool Released { get; private set; }

        public bool IsPlaying => !Released && owner.Guard(() => instance.State == SoundState.Playing, false);

        public void SetGain(float gain)
        {
            if (Released) return;
            owner.Guard(() => { instance.Volume = Math.Clamp(gain, 0f, 1f); return 0; }, 0);
        }

        public void Stop()
        {
            if (Released) return;
            Released = true;
            owner.Guard(() => { instance.Stop(); instance.Dispose(); return 0; }, 0);
        }
    }
}
