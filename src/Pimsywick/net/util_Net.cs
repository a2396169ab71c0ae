#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Collections;
using System.Runtime.InteropServices;
using System.Text.Json;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Net;

/// <summary>
/// The game's only link to its server: the registration post made at each start and the event posts
/// that report board growth and tutorial steps. Both are coroutines run on the main thread; the HTTP
/// exchange happens off it. Play never depends on an answer. The access code is kept only in the
/// credential store and is never written to a log.
/// </summary>
public static class util_Net
{
    public const string DATA_versionChk = "var.1.0.2";

    public const int DATA_ERROR_SUCCESS = 0;
    public const int DATA_ERROR_MAINT = 10000;
    public const int DATA_ERROR_DATA = 20000;
    public const int DATA_ERROR_UPDATE = 20001;
    public const int DATA_ERROR_APP = 30000;
    public const int DATA_ERROR_WEBGL = 40000;

    public const long DATA_SVSTATUS_SUCCESS = 1;
    public const long DATA_SVSTATUS_ERROR = -1;

    /// <summary>The code of this platform in the registration form.</summary>
    private const string OS_CODE = "20";

    /// <summary>The access code; empty until known.</summary>
    public static string DATA_CHKKEY = "";

    /// <summary>"?t=" and the send time, taken anew at each call.</summary>
    public static string getAddPrm() => "?t=" + util.GetUnixTimeString();

    /// <summary>MD5 of send time + uuid + access code, no separators.</summary>
    public static string getNetChkKey(string in_timestring) => util.calcMd5(in_timestring + util_PrefData.g_uuid + DATA_CHKKEY);

    /// <summary>
    /// The registration post. Calls <paramref name="callback"/> once with (1, 0) for a usable answer, or with
    /// (-1, 20000) for no usable answer and (-1, 30000) when the answer could not be stored. The first usable
    /// answer of an unregistered installation that says "isInitApp" 1 with a non-empty uuid registers it;
    /// after that nothing the server says replaces the stored values.
    /// </summary>
    public static IEnumerator PostUUData(Action<long, int> callback)
    {
        var errorCode = DATA_ERROR_SUCCESS;
        var status = DATA_SVSTATUS_SUCCESS;
        var sendTime = util.GetUnixTimeString();

        var form = IdentityFields(sendTime);
        form.Add(new("OS", OS_CODE));
        var exchange = AppPlatform.Services.Http.PostAsync(ServerSettings.BaseUrl + "app_init.php" + getAddPrm(), form);
        yield return exchange;

        var answer = Outcome(exchange);
        var isInitApp = 0;
        string receivedUuid = "", receivedKey = "";
        if (answer.ConnectionFailed || answer.Body.Length == 0) errorCode = DATA_ERROR_DATA;
        else errorCode = ReadRegistration(answer.Body, out isInitApp, out receivedKey, out receivedUuid);

        if (errorCode == DATA_ERROR_SUCCESS && isInitApp == 1 && util_PrefData.isInit() == 0 && receivedUuid.Length > 0)
        {
            util_PrefData.g_uuid = receivedUuid;
            DATA_CHKKEY = receivedKey;
            if (!StoreRegistration(receivedUuid, receivedKey)) errorCode = DATA_ERROR_APP;
        }

        if (errorCode != DATA_ERROR_SUCCESS) status = DATA_SVSTATUS_ERROR;
        callback(status, errorCode);
    }

    /// <summary>One event post with the board's table count and an event code; the answer is not used.</summary>
    public static IEnumerator PostTableCnt(int addData)
    {
        var sendTime = util.GetUnixTimeString();
        var form = IdentityFields(sendTime);
        form.Add(new("tableCnt", util_SaveData.g_tableCnt.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        form.Add(new("addData", addData.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var exchange = AppPlatform.Services.Http.PostAsync(ServerSettings.BaseUrl + "app_TableData.php" + getAddPrm(), form);
        yield return exchange;

        var answer = Outcome(exchange);
        if (!answer.ConnectionFailed && answer.Body.Length > 0) ReadAndDiscard(answer.Body);
    }

    // The first five fields of every post, in their order.
    private static List<KeyValuePair<string, string>> IdentityFields(string sendTime) =>
    [
        new("uuid", util_PrefData.g_uuid),
        new("osInfo", RuntimeInformation.OSDescription),
        new("chkKey", getNetChkKey(sendTime)),
        new("versionChk", DATA_versionChk),
        new("sendtime", sendTime),
    ];

    private static PostResult Outcome(Task<PostResult> exchange) =>
        exchange.IsCompletedSuccessfully ? exchange.Result : new PostResult(true, 0, "");

    // The answer must be a JSON object with an integer "isInitApp" and string "acSc" and "uuid".
    private static int ReadRegistration(string body, out int isInitApp, out string accessCode, out string uuid)
    {
        isInitApp = 0;
        accessCode = uuid = "";
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return DATA_ERROR_DATA;
            if (!root.TryGetProperty("isInitApp", out var flag) || flag.ValueKind != JsonValueKind.Number || !flag.TryGetInt32(out isInitApp))
                return DATA_ERROR_DATA;
            if (!TryGetString(root, "acSc", out accessCode)) return DATA_ERROR_DATA;
            if (!TryGetString(root, "uuid", out uuid)) return DATA_ERROR_DATA;
            return DATA_ERROR_SUCCESS;
        }
        catch (JsonException)
        {
            return DATA_ERROR_DATA;
        }
    }

    private static bool TryGetString(JsonElement root, string name, out string value)
    {
        value = "";
        if (!root.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.String) return false;
        value = element.GetString()!;
        return true;
    }

    // The access code goes first: if it cannot be kept, the installation must not be marked registered.
    private static bool StoreRegistration(string uuid, string accessCode)
    {
        var services = AppPlatform.Services;
        if (!services.Credentials.Set(util_PrefData.KEY_CHKKEY, accessCode)) return false;
        var preferences = services.Preferences;
        preferences.SetString(util_PrefData.KEY_UUID, uuid);
        preferences.SetInt(util_PrefData.KEY_isInit, 1);
        return preferences.Flush();
    }

    private static void ReadAndDiscard(string body)
    {
        try { using var _ = JsonDocument.Parse(body); }
        catch (JsonException) { }
    }

    /// <summary>Back to a fresh process: no access code.</summary>
    internal static void ResetForTests() => DATA_CHKKEY = "";
}
