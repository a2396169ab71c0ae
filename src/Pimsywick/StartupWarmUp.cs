using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// Takes the first-call costs of the save-data start-up off its path: the save files' cipher (key derivation and
/// the block cipher) and the JSON reader run once on a background thread while the window opens, so the start
/// screen's loading of the save data, which runs exactly as before, no longer pays for them. Touches no file.
/// </summary>
internal static class StartupWarmUp
{
    public static void Begin() => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            TextCipher.TryDecrypt(TextCipher.Encrypt("{\"warm\":1}", "warm-up"), "warm-up", out var plain);
            CompactJson.TryRead(plain, out Dictionary<string, int> _);
        }
        catch (Exception)
        {
            // a warm-up that fails costs the start-up what it cost before, nothing more
        }
    });
}
