namespace Pimsywick.Doll;

/// <summary>Which colour a layer is tinted with, and how that colour is shifted.</summary>
public enum DollTintRule
{
    None,
    Body,
    BodyShade,
    Eyelid,
    EyelidLight,
    Eyelash,
    Eyebrows,
    EyeHole1,
    EyeHole1Shade,
    EyeHole1Deep,
    EyeHole2,
    Cheek,
    Lip,
    LipShade,
}
