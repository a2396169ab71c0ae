#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Screens.Start;

/// <summary>The error screen's controller: a localized message and OK back to the start screen, which retries.</summary>
public sealed class go_Err : Component
{
    /// <summary>Shown when no text table can be read at all.</summary>
    public const string FallbackMessage = "Something went wrong while loading your data.\nTap OK to try again.";

    /// <summary>Shown under the message when no text table can be read at all.</summary>
    public const string CannotWriteFallback = "The game cannot write to this folder:\n{0}";

    public Label m_expText = null!;
    /// <summary>Names the folder when the start-up failed on a write; hidden otherwise.</summary>
    public Label? m_folderText;

    protected override void Start() => textSetting();

    public void textSetting()
    {
        try
        {
            TextManager.Init();
        }
        catch (InvalidOperationException)
        {
            // A stored language we cannot read must not leave the player without a message.
        }
        var key = nameof(TextManager.KEY.id_erroccur);
        m_expText.Text = TextManager.sDictionary.TryGetValue(key, out var text) ? text : FallbackMessage;

        // Retrying cannot help while the folder stays unwritable (read-only, or the disk full): say which one it is.
        var folder = SaveFailureNotice.Take();
        if (m_folderText is null) return;
        m_folderText.Node.SetActive(folder is not null);
        if (folder is null) return;
        var line = TextManager.sDictionary.GetValueOrDefault(nameof(TextManager.KEY.id_cannotWrite), CannotWriteFallback);
        m_folderText.Text = line.Replace("{0}", folder, StringComparison.Ordinal);
    }

    public void onOK() => Runtime?.LoadScreen(ScreenNames.S_Start);
}
