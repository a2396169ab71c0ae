namespace Pimsywick;

/// <summary>What <see cref="SaveDoctor.Repair"/> did: the files it mended, where the damaged ones went, one line per step.</summary>
/// <param name="Succeeded">Every damaged file was moved aside and written again, and the store now loads.</param>
/// <param name="Folder">The dated folder holding the damaged files; null when nothing was damaged.</param>
public sealed record SaveRepairReport(bool Succeeded, IReadOnlyList<SaveFinding> Repaired, string? Folder, IReadOnlyList<string> Lines);
