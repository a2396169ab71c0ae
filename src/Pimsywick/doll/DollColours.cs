namespace Pimsywick.Doll;

/// <summary>The eight recolourable parts of the doll (a value: reading the store's colours allocates nothing).</summary>
public readonly record struct DollColours(
    DollRgb Body, DollRgb Eyelid, DollRgb Eyelash, DollRgb Eyebrows,
    DollRgb EyeHole1, DollRgb EyeHole2, DollRgb Cheek, DollRgb Lip)
{
    /// <summary>The colours of a new player.</summary>
    public static DollColours Initial { get; } = new(
        new(253, 235, 221), new(242, 212, 196), new(51, 51, 51), new(100, 80, 80),
        new(175, 137, 113), new(116, 83, 67), new(242, 13, 36), new(250, 182, 209));

    /// <summary>The colours in the store now.</summary>
    public static DollColours Saved() => new(
        new(util_SaveData.g_SETTING_bodyColorR, util_SaveData.g_SETTING_bodyColorG, util_SaveData.g_SETTING_bodyColorB),
        new(util_SaveData.g_SETTING_eyelidColorR, util_SaveData.g_SETTING_eyelidColorG, util_SaveData.g_SETTING_eyelidColorB),
        new(util_SaveData.g_SETTING_eyelashColorR, util_SaveData.g_SETTING_eyelashColorG, util_SaveData.g_SETTING_eyelashColorB),
        new(util_SaveData.g_SETTING_eyebrowsColorR, util_SaveData.g_SETTING_eyebrowsColorG, util_SaveData.g_SETTING_eyebrowsColorB),
        new(util_SaveData.g_SETTING_eyeHole1ColorR, util_SaveData.g_SETTING_eyeHole1ColorG, util_SaveData.g_SETTING_eyeHole1ColorB),
        new(util_SaveData.g_SETTING_eyeHole2ColorR, util_SaveData.g_SETTING_eyeHole2ColorG, util_SaveData.g_SETTING_eyeHole2ColorB),
        new(util_SaveData.g_SETTING_cheekColorR, util_SaveData.g_SETTING_cheekColorG, util_SaveData.g_SETTING_cheekColorB),
        new(util_SaveData.g_SETTING_lipColorR, util_SaveData.g_SETTING_lipColorG, util_SaveData.g_SETTING_lipColorB));
}
