using System.Collections;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// The screenshot the share buttons hand on: "image.png" in the data folder, taken of the next drawn frame.
/// The wait for it is bounded, so a capture that never comes gives the screen back.
/// </summary>
public static class ScreenShot
{
    public const string ImageFileName = "image.png";

    /// <summary>How long a share waits for its screenshot before it gives up.</summary>
    public const float WaitSeconds = 3f;

    /// <summary>
    /// Deletes an old picture, asks for a capture and waits (in frame time) until the file is there or
    /// <see cref="WaitSeconds"/> have passed; then calls <paramref name="done"/> with its path, or null when none came.
    /// </summary>
    public static IEnumerator Take(GameRuntime runtime, Action<string?> done)
    {
        var path = Path.Combine(AppPlatform.Services.DataFolder, ImageFileName);
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { util.showAppXLog("screenshot: " + e.Message); }
        runtime.RequestCapture(ImageFileName);
        double giveUp = runtime.Time + WaitSeconds;
        while (!File.Exists(path) && runtime.Time < giveUp) yield return null;
        done(File.Exists(path) ? path : null);
    }

    /// <summary>Shares a taken picture (or none) and says in the player's language what became of it.</summary>
    public static string ShareAndTell(string? path)
    {
        if (path is not null && ShareSheet.Share(ShareSheet.Message, "", path, out var saved))
            return TextManager.Get(TextManager.KEY.id_shareSaved).Replace("{0}", saved, StringComparison.Ordinal);
        return TextManager.Get(TextManager.KEY.id_shareFailed);
    }
}
