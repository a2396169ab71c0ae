using System.Globalization;

namespace Pimsywick.MainScreen;

/// <summary>The daily bonus's clock: the seconds left until it is ready again, and the wait text.</summary>
public static class CristalTimes
{
    /// <summary>Seconds until the next daily bonus; negative once it is ready.</summary>
    public static int SecondsLeft(int now) => util_SaveData.g_DailyBonusTime + util_SaveData.GetCristalTartm - now;

    /// <summary>"H:MM:SS": hours without leading zeros, minutes and seconds with two digits.</summary>
    public static string WaitText(int secondsLeft) => string.Create(CultureInfo.InvariantCulture,
        $"{secondsLeft / 3600}:{secondsLeft / 60 % 60:00}:{secondsLeft % 60:00}");
}
