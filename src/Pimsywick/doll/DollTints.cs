using System.Numerics;

namespace Pimsywick.Doll;

/// <summary>The tint of a doll layer from the saved colours.</summary>
public static class DollTints
{
    /// <summary>
    /// The tint (r, g, b as channel / 255) of a layer; white for untinted layers.
    /// Values may leave 0..1 (the lip shade does); the display clamps them.
    /// </summary>
    public static Vector3 Of(DollTintRule rule, DollColours colours)
    {
        return rule switch
        {
            DollTintRule.None => Vector3.One,
            DollTintRule.Body => C(colours.Body),
            DollTintRule.BodyShade => Darken(C(colours.Body), 0.03f),
            DollTintRule.Eyelid => C(colours.Eyelid),
            DollTintRule.EyelidLight => C(colours.Eyelid) + (Vector3.One - C(colours.Eyelid)) * 0.23f,
            DollTintRule.Eyelash => C(colours.Eyelash),
            DollTintRule.Eyebrows => C(colours.Eyebrows),
            DollTintRule.EyeHole1 => C(colours.EyeHole1),
            DollTintRule.EyeHole1Shade => Darken(C(colours.EyeHole1), 0.17f),
            DollTintRule.EyeHole1Deep => Darken(C(colours.EyeHole1), 0.3f),
            DollTintRule.EyeHole2 => C(colours.EyeHole2),
            DollTintRule.Cheek => C(colours.Cheek),
            DollTintRule.Lip => C(colours.Lip),
            DollTintRule.LipShade => LipShade(colours.Lip),
            _ => Vector3.One,
        };
    }

    private static Vector3 C(DollRgb c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    // c - c*k, kept in this form so rounding matches the saved-colour tables
    private static Vector3 Darken(Vector3 c, float k) => c - c * k;

    private static Vector3 LipShade(DollRgb lip)
    {
        var c = C(lip);
        float d = (MathF.Max(c.X, MathF.Max(c.Y, c.Z)) - MathF.Min(c.X, MathF.Min(c.Y, c.Z))) * 0.4f;
        return c - new Vector3(d);
    }
}
