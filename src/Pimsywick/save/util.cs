namespace Pimsywick;

// Temporary stand-in until the clock helper lands on main.
internal static class util
{
    public static int GetUnixTimeNOW()
        => (int)(Pimsywick.Engine.Platform.Platform.Services.Clock.LocalNow - new DateTime(1970, 1, 1)).TotalSeconds;
}
