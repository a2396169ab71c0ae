using Pimsywick.Engine.Animation;

namespace Pimsywick.Doll;

/// <summary>The doll's animations: the tap wave of the left arm and the eyelid loop that blinks.</summary>
public static class DollClips
{
    public const string BlinkState = "AnimEyeBlink";

    /// <summary>One lap of the blink loop; its blinks are spaced unevenly so the doll never looks mechanical.</summary>
    public const float BlinkLapSeconds = 12f;

    /// <summary>Where each blink of a lap begins; the last two make a double blink.</summary>
    public static IReadOnlyList<float> BlinkStarts { get; } = [2.8f, 6.9f, 10.4f, 10.75f];

    /// <summary>A blink: half closed, closed, half closed, open.</summary>
    public const float BlinkSeconds = 0.2f;

    /// <summary>Between blinks the eyes are told to be open this often, which reopens eyes a tap closed.</summary>
    public const float KeepOpenSeconds = 0.45f;

    /// <summary>The left arm's wave on a tap: up, a little back, up again, down, over 0.6 s.</summary>
    public static AnimationClip TapWave() => new AnimationClip(pref_dollPanel.TapArmState)
        .Float("", AnimProperty.Rotation, (0f, 0f), (0.12f, -24f), (0.26f, -12f), (0.40f, -24f), (0.60f, 0f));

    /// <summary>The looping eyelid clip; its events call the stages of the eye's <see cref="obj_eyeeyelid"/>.</summary>
    public static AnimationClip Blink()
    {
        var clip = new AnimationClip(BlinkState, loop: true).WithLength(BlinkLapSeconds);
        foreach (float start in BlinkStarts)
        {
            clip.Event(start, nameof(obj_eyeeyelid.onEyeOpenClose1))
                .Event(start + 0.06f, nameof(obj_eyeeyelid.onEyeOpenClose2))
                .Event(start + 0.13f, nameof(obj_eyeeyelid.onEyeOpenClose1))
                .Event(start + BlinkSeconds, nameof(obj_eyeeyelid.onEyeOpen));
        }
        for (float t = 0f; t < BlinkLapSeconds; t += KeepOpenSeconds)
        {
            bool duringBlink = BlinkStarts.Any(s => t > s - 0.05f && t < s + BlinkSeconds + 0.05f);
            if (!duringBlink) clip.Event(t, nameof(obj_eyeeyelid.onEyeOpen));
        }
        return clip;
    }
}
