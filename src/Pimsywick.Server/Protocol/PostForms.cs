/*
 * Checks decoded fields and builds a typed RegistrationPost or EventPost from them. Each reader
 * first has CheckNames compare count, names and order, and only then reads values by position.
 * ReadIdentity handles the five fields both posts share. A wrong shape throws Refused with
 * FieldOrder, a bad value with InvalidValue.
 */
using System.Globalization;

namespace Pimsywick.Server.Protocol;

/// <summary>
/// Turns decoded form fields into posts. The names must be exactly the game's, in the game's order, and every
/// value must have its type and a sane length; anything else is refused before it reaches storage.
/// </summary>
public static class PostForms
{
    /// <summary>
    /// The order is a contract: ReadIdentity reads positions 0 to 4 and the readers take 5 and 6,
    /// so moving a name means changing those indexes.
    /// </summary>
    public static readonly IReadOnlyList<string> RegistrationFields = ["uuid", "osInfo", "chkKey", "versionChk", "sendtime", "OS"];
    public static readonly IReadOnlyList<string> EventFields = ["uuid", "osInfo", "chkKey", "versionChk", "sendtime", "tableCnt", "addData"];

    public const int MaxOsInfoLength = 256;
    public const int MaxVersionLength = 32;

    public static RegistrationPost ReadRegistration(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        CheckNames(fields, RegistrationFields);
        // At most four digits, so the cast to int cannot overflow.
        return new RegistrationPost(ReadIdentity(fields), (int)Digits(fields[5].Value, 4));
    }

    public static EventPost ReadEvent(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        CheckNames(fields, EventFields);
        return new EventPost(ReadIdentity(fields), Int32(fields[5].Value), Int32(fields[6].Value));
    }

    private static void CheckNames(IReadOnlyList<KeyValuePair<string, string>> fields, IReadOnlyList<string> expected)
    {
        // Comes first so that the loop can index both lists; it also catches missing and extra
        // fields.
        if (fields.Count != expected.Count) throw new Refused(RefusalReason.FieldOrder);
        for (var i = 0; i < expected.Count; i++)
            if (!string.Equals(fields[i].Key, expected[i], StringComparison.Ordinal)) throw new Refused(RefusalReason.FieldOrder);
    }

    private static IdentityFields ReadIdentity(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var uuid = fields[0].Value;
        // An empty uuid passes, as it marks a game not yet registered.
        if (uuid.Length > 0 && !InstallationIdentity.IsWellFormedUuid(uuid)) throw Invalid();
        var osInfo = fields[1].Value;
        if (osInfo.Length > MaxOsInfoLength || osInfo.Any(char.IsControl)) throw Invalid();
        var chkKey = fields[2].Value;
        if (!CheckKey.IsWellFormed(chkKey)) throw Invalid();
        var version = fields[3].Value;
        // Requires 1 to 32 printable ASCII characters, space included.
        if (version.Length is 0 or > MaxVersionLength || version.Any(c => c is < ' ' or > '~')) throw Invalid();
        var sendTimeText = fields[4].Value;
        // Both text and number are kept because "007" and "7" parse alike but give different check
        // keys.
        return new IdentityFields(uuid, osInfo, chkKey, version, sendTimeText, Digits(sendTimeText, 12));
    }

    /// <summary>A whole number written in 1 to <paramref name="maxDigits"/> decimal digits, no sign.</summary>
    public static long Digits(string text, int maxDigits)
    {
        // IsAsciiDigit also shuts out digits of other scripts. With maxDigits up to 18 the parse
        // cannot overflow a long.
        if (text.Length == 0 || text.Length > maxDigits || !text.All(char.IsAsciiDigit)) throw Invalid();
        return long.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private static int Int32(string text)
    {
        // Ten digits can exceed an int: 2147483647 is accepted, while 2147483648 passes Digits and
        // is refused on the next line.
        var value = Digits(text, 10);
        return value <= int.MaxValue ? (int)value : throw Invalid();
    }

    private static Refused Invalid() => new(RefusalReason.InvalidValue);
}
