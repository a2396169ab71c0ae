namespace Pimsywick;

/// <summary>A save file the start-up cannot load, and why, in words for the player.</summary>
public sealed record SaveFinding(string FileName, string Reason);
