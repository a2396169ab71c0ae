namespace Pimsywick.Screens.Start;

/// <summary>The names screens are loaded by.</summary>
public static class ScreenNames
{
    /// <summary>The first screen of a run; it hands over to <see cref="S_Start"/> at once.</summary>
    public const string S_Loading = "S_Loading";
    public const string S_Start = "S_Start";
    public const string S_SelectItem = "S_SelectItem";
    public const string S_ERR = "S_ERR";
}
