using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// Takes the first-call costs of the save-data start-up off its path: the save files' cipher (key derivation and
/// the block cipher) and the JSON reader run once on a background thread while the window opens, and the key of
/// every save file already there is derived ahead from its salt, side by side, so the start screen's loading of
/// the save data, which runs exactly as before, finds them ready. For a new player the save files are written
/// ahead (<see cref="SaveFilesAhead"/>), to be put in place by that loading.
/// </summary>
internal static class StartupWarmUp
{
    public static void Begin()
    {
        (string Path, string Password)[] files;
        try
        {
            files = SaveFiles.All.Select(f => (SaveFile.pathOf(f.FileName), f.Password)).ToArray();
            if (AppPlatform.Services.Preferences.GetInt(util_SaveData.KEY_KeyInitFile, 0) == 0)
                SaveFilesAhead.Begin(SaveFiles.All.Where(f => !File.Exists(SaveFile.pathOf(f.FileName))).ToArray());
        }
        catch (Exception)
        {
            files = [];
        }
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                TextCipher.TryDecrypt(TextCipher.Encrypt("{\"warm\":1}", "warm-up"), "warm-up", out var plain);
                CompactJson.TryRead(plain, out Dictionary<string, int> _);
                Parallel.ForEach(files, file =>
                {
                    if (AtomicFile.TryReadText(file.Path, out var stored)) TextCipher.DeriveKeyAhead(stored, file.Password);
                });
            }
            catch (Exception)
            {
                // a warm-up that fails costs the start-up what it cost before, nothing more
            }
        });
    }
}
