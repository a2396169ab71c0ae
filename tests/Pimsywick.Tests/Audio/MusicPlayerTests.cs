/*
 * Checks the background-music player, the mixer and the sound effects against a SilentAudioOutput,
 * whose Started list gathers the names of the clips that were started, so no sound device is
 * needed. The constructor resets GameAudio and installs a fresh mixer over that output. A test
 * then creates a bgm_AudioMainBGM or calls SoundBank, and reads Started and the player's static
 * members. Because that state is static, the class belongs to a shared xUnit collection, whose
 * tests do not run in parallel with one another, and Dispose resets it again.
 */
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Audio;

[Collection(GameStaticsCollection.Name)]
public sealed class MusicPlayerTests : IDisposable
{
    private readonly SilentAudioOutput output = new();
    private readonly AudioMixer mixer;

    public MusicPlayerTests()
    {
        // The reset comes first so that a player left by an earlier test cannot start its track on
        // this test's output.
        GameAudio.ResetForTests();
        mixer = GameAudio.NewMixer(output);
        GameAudio.Install(mixer);
    }

    public void Dispose() => GameAudio.ResetForTests();

    [Fact]
    public void The_first_player_starts_the_track_and_later_ones_remove_themselves()
    {
        var first = new bgm_AudioMainBGM();
        var second = new bgm_AudioMainBGM();

        Assert.False(first.IsRemoved);
        Assert.True(second.IsRemoved);
        Assert.Same(first, bgm_AudioMainBGM.instance);
        Assert.True(bgm_AudioMainBGM.isStart);
        Assert.True(bgm_AudioMainBGM.audioSource!.IsPlaying);
        Assert.Equal(GameAudio.Music, bgm_AudioMainBGM.audioSource.Group);
        Assert.True(bgm_AudioMainBGM.audioSource.IsLooped);
        Assert.Equal([SoundNames.Music], output.Started);
    }

    [Fact]
    public void Start_and_stop_act_only_on_a_change_and_muting_does_not_stop_the_track()
    {
        _ = new bgm_AudioMainBGM();

        bgm_AudioMainBGM.startBGM(); // already playing: no second start
        Assert.Single(output.Started);

        mixer.SetFloat("BGMVolume", -80);
        Assert.True(bgm_AudioMainBGM.isStart);
        Assert.True(bgm_AudioMainBGM.audioSource!.IsPlaying);

        bgm_AudioMainBGM.stopBGM();
        // The second stop finds the track already stopped and must leave isStart and the voice as
        // they are.
        bgm_AudioMainBGM.stopBGM();
        Assert.False(bgm_AudioMainBGM.isStart);
        Assert.False(bgm_AudioMainBGM.audioSource.IsPlaying);

        bgm_AudioMainBGM.startBGM();
        Assert.True(bgm_AudioMainBGM.audioSource.IsPlaying);
        // One start came from creating the player and one from the restart after the stop; the
        // redundant startBGM added none.
        Assert.Equal(2, output.Started.Count);
    }

    [Fact]
    public void Without_a_player_start_and_stop_do_nothing()
    {
        // A mixer is installed by now but no bgm_AudioMainBGM exists, so there is no track for
        // these static calls to act on.
        bgm_AudioMainBGM.startBGM();
        bgm_AudioMainBGM.stopBGM();
        Assert.False(bgm_AudioMainBGM.isStart);
        Assert.Empty(output.Started);
    }

    [Fact]
    public void Installing_another_mixer_carries_the_music_over()
    {
        _ = new bgm_AudioMainBGM();
        var laterOutput = new SilentAudioOutput();

        GameAudio.Install(GameAudio.NewMixer(laterOutput));

        Assert.Equal([SoundNames.Music], laterOutput.Started);
        Assert.True(bgm_AudioMainBGM.audioSource!.IsPlaying);
    }

    [Fact]
    public void Effects_play_by_name_in_the_effects_group()
    {
        var voice = SoundBank.Play(SoundNames.Merge);

        Assert.NotNull(voice);
        Assert.Equal(GameAudio.Effects, voice.Group);
        Assert.Equal([SoundNames.Merge], output.Started);
        Assert.Null(SoundBank.Play("boing"));
        Assert.Null(SoundBank.Play(SoundNames.Music)); // the music belongs to the player, not the bank
        Assert.Single(output.Started);
    }

    [Fact]
    public void Every_accepted_button_tap_of_the_game_clicks_and_a_refused_one_does_not()
    {
        var runtime = GameSetup.NewRuntime();
        GameSetup.Configure(runtime);
        // The screen callback assigns both variables, so they stay null until the host has booted
        // the screen.
        Pimsywick.Engine.Widgets.Button button = null!, locked = null!;
        runtime.RegisterScreen("buttons", root =>
        {
            button = root.CreateChild("button", 0, 0, 200, 200).AddComponent<Pimsywick.Engine.Widgets.Button>();
            locked = root.CreateChild("locked", 0, 400, 200, 200).AddComponent<Pimsywick.Engine.Widgets.Button>();
            locked.Interactable = false;
        });
        var host = new Pimsywick.Engine.Hosts.Headless.HeadlessHost(runtime);
        host.Boot("buttons");

        host.Tap("button");
        host.Tap("locked");
        button.Click();

        // The tap on "button" and the direct Click give one sound each; the locked button gives
        // none, hence two entries.
        Assert.Equal([SoundNames.Tap, SoundNames.Tap], output.Started);
    }
}
