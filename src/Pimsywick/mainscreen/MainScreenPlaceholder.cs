using Pimsywick.Engine.Core;
using Pimsywick.Screens.Start;

namespace Pimsywick.MainScreen;

/// <summary>
/// Stands in for the main screen until the board is built: without loaded save data it goes back to the
/// start screen, as the main screen will; otherwise it shows a notice and a way back.
/// </summary>
public sealed class MainScreenPlaceholder : Component
{
    public Node m_notice = null!;

    protected override void Start()
    {
        if (util_SaveData.g_endGetData != 1)
        {
            Runtime?.LoadScreen(ScreenNames.S_Start);
            return;
        }
        m_notice.SetActive(true);
    }

    public void onBack() => Runtime?.LoadScreen(ScreenNames.S_Start);
}
