using System.Security.Cryptography;
using System.Text;

namespace Pimsywick.Server.Tests.Support;

/// <summary>The forms the game posts, field for field, built here from the wire format so the server is checked against it.</summary>
public static class GameForms
{
    public const string OsInfo = "Unix 6.1.0.42 (test)";

    /// <summary>The game's send time: its local wall clock as whole seconds, for a device <paramref name="zone"/> from UTC.</summary>
    public static string SendTime(TimeSpan zone = default) =>
        (DateTimeOffset.UtcNow.ToUnixTimeSeconds() + (long)zone.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Key(string sendTime, GameIdentity who) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(sendTime + who.Uuid + who.AccessCode)));

    public static List<KeyValuePair<string, string>> Registration(GameIdentity who, string sendTime) =>
        [.. Identity(who, sendTime), new("OS", "20")];

    public static List<KeyValuePair<string, string>> Event(GameIdentity who, string sendTime, int tableCnt, int addData) =>
        [.. Identity(who, sendTime), new("tableCnt", tableCnt.ToString()), new("addData", addData.ToString())];

    private static List<KeyValuePair<string, string>> Identity(GameIdentity who, string sendTime) =>
    [
        new("uuid", who.Uuid),
        new("osInfo", OsInfo),
        new("chkKey", Key(sendTime, who)),
        new("versionChk", "var.1.0.2"),
        new("sendtime", sendTime),
    ];

    /// <summary>The same fields with one value replaced.</summary>
    public static List<KeyValuePair<string, string>> With(this List<KeyValuePair<string, string>> fields, string name, string value) =>
        fields.Select(f => f.Key == name ? new KeyValuePair<string, string>(name, value) : f).ToList();
}
