namespace Pimsywick.Ads.House;

/// <summary>
/// One house advert: a feature of the game with its picture, and the creative's own words in the game's four
/// languages (English, Spanish, Simplified Chinese, Japanese, in the order of the language codes 1 to 4).
/// </summary>
public sealed record HouseCreative(string Feature, string Picture, string[] Titles, string[] Lines)
{
    /// <summary>The title in a language (1 to 4); English for any other code.</summary>
    public string Title(int language) => Titles[Index(language)];

    public string Line(int language) => Lines[Index(language)];

    private static int Index(int language) => language is >= 1 and <= 4 ? language - 1 : 0;
}
