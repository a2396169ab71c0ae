namespace Pimsywick.Engine.Audio;

/// <summary>A group of the mixer (music, effects, …), governed by one exposed volume parameter in decibels.</summary>
/// <param name="Name">What the group holds, for logs ("Music").</param>
/// <param name="VolumeParameter">The name the game sets and reads its level by ("BGMVolume").</param>
public sealed record AudioGroup(string Name, string VolumeParameter);
