namespace Pimsywick.Audio;

/// <summary>The names screens pass to <see cref="SoundBank.Play"/>; also the clip names and export file names.</summary>
public static class SoundNames
{
    public const string Music = "bgm-main";

    public const string Tap = "tap";
    public const string BoxArrive = "box-arrive";
    public const string Drop = "drop";
    public const string Merge = "merge";
    public const string BoxOpen = "box-open";
    public const string LevelUp = "level-up";
    public const string Crystals = "crystals";
    public const string Refusal = "refusal";

    /// <summary>Every effect name, in a fixed order.</summary>
    public static readonly IReadOnlyList<string> Effects =
        [Tap, BoxArrive, Drop, Merge, BoxOpen, LevelUp, Crystals, Refusal];
}
