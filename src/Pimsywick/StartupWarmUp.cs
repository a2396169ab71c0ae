using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// Takes the first-call costs of the save-data start-up off its path: the save files' cipher (key derivation and
/// the block cipher) and the JSON reader run once on a background thread while the window opens, and the key of
/// every save file already there is derived ahead from its salt on that thread, so the start screen's loading of
/// the save data, which runs exactly as before, finds them ready. For a new player the save files are written
/// ahead (<see cref="SaveFilesAhead"/>), to be put in place by that loading.
/// </summary>
internal static class StartupWarmUp
{
    public static void Begin()
    {
        bool newPlayer;
        try { newPlayer = AppPlatform.Services.Preferences.GetInt(util_SaveData.KEY_KeyInitFile, 0) == 0; }
        catch (Exception) { newPlayer = false; }
        // The store's tables are made on these threads too, not in the start screen's first frame.
        if (newPlayer) SaveFilesAhead.Begin();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                TextCipher.TryDecrypt(TextCipher.Encrypt("{\"warm\":1}", "warm-up"), "warm-up", out var plain);
                CompactJson.TryRead(plain, out Dictionary<string, int> _);
                if (newPlayer) return;
                // One thread is done long before the window has opened (a few tens of milliseconds); side by side
                // they took a dozen pool threads, which then lingered for the first twenty seconds.
                foreach (var file in SaveFiles.All)
                    if (AtomicFile.TryReadText(SaveFile.pathOf(file.FileName), out var stored)) TextCipher.DeriveKeyAhead(stored, file.Password);
            }
            catch (Exception)
            {
                // a warm-up that fails costs the start-up what it cost before, nothing more
            }
        });
    }
}
