namespace Pimsywick.Engine.Audio;

/// <summary>The mixer's two groups; each is governed by one exposed volume parameter.</summary>
public enum AudioGroup
{
    /// <summary>Background music, governed by "BGMVolume".</summary>
    Music,
    /// <summary>Sound effects, governed by "SEVolume".</summary>
    Effects,
}
