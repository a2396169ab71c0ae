using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Screens.Start;

/// <summary>Puts the start button's caption in the player's language (text key id_start).</summary>
public sealed class StartCaption : Component
{
    /// <summary>Shown when no text table can be read.</summary>
    public const string Fallback = "START";

    public Label m_label = null!;

    // when the button first shows, so it never shows the fallback in between
    protected override void Awake()
    {
        // an unreadable language keeps the fallback caption
        TextManager.TryLoadCurrent();
        m_label.Text = TextManager.sDictionary.TryGetValue(nameof(TextManager.KEY.id_start), out var text) ? text : Fallback;
    }
}
