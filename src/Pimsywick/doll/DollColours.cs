namespace Pimsywick.Doll;

/// <summary>The eight recolourable parts of the doll.</summary>
public sealed record DollColours(
    DollRgb Body, DollRgb Eyelid, DollRgb Eyelash, DollRgb Eyebrows,
    DollRgb EyeHole1, DollRgb EyeHole2, DollRgb Cheek, DollRgb Lip)
{
    /// <summary>The colours of a new player.</summary>
    public static DollColours Initial { get; } = new(
        new(253, 235, 221), new(242, 212, 196), new(51, 51, 51), new(100, 80, 80),
        new(175, 137, 113), new(116, 83, 67), new(242, 13, 36), new(250, 182, 209));
}
