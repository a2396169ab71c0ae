using Pimsywick.Board;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Start;

namespace Pimsywick.Tests.MainScreen;

/// <summary>A run of the game on the headless host, started and taken to the main screen.</summary>
public abstract class MainScreenTest : StartScreenTest
{
    protected obj_mergePanel Board => Host.Find(MergePanelLayout.Name).GetComponent<obj_mergePanel>()!;
    protected go_selectItem Main => Host.Runtime.Root.GetComponent<go_selectItem>()!;

    /// <summary>Launches, presses START and runs until the main screen is up.</summary>
    protected void EnterMainScreen()
    {
        Launch();
        Assert.Equal(ScreenNames.S_Start, Screen);
        Host.Tap("m_startBtn");
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_SelectItem && Host.Exists(MergePanelLayout.Name), 10));
        Host.Step();
    }
}
