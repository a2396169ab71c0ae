#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Screens.Start;

/// <summary>The error screen's controller: a localized message and OK back to the start screen, which retries.</summary>
public sealed class go_Err : Component
{
    /// <summary>Shown when no text table can be read at all.</summary>
    public const string FallbackMessage = "Something went wrong while loading your data.\nTap OK to try again.";

    public Label m_expText = null!;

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
    }

    public void onOK() => Runtime?.LoadScreen(ScreenNames.S_Start);
}
