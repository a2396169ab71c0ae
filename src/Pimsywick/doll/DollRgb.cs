namespace Pimsywick.Doll;

/// <summary>A saved colour: three channels 0 to 255.</summary>
public readonly record struct DollRgb(int R, int G, int B);
