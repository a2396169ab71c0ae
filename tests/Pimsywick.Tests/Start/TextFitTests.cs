/*
 * Walks the start-up path in a small window up to the main screen, then starts a second run that
 * ends on the error screen. Problems from each stop go into one list that is asserted only at the
 * end, so a failure reports them all together.
 */
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Start;

/// <summary>
/// Every label of the start-up screens fits its box, clear of its frame's border, with no word left alone on a line,
/// in all four languages.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TextFitTests : StartScreenTest
{
    private readonly ScreenFit fit = new();

    private void Check(List<string> problems, string where)
    {
        problems.AddRange(fit.Problems(Host.Runtime).Concat(fit.LoneWords(Host.Runtime)).Select(p => $"{where}: {p}"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_loading_start_and_error_screens_fit_their_text_in_a_540_by_960_window(int language)
    {
        var problems = new List<string>();
        TextManager.setLangKey(language);
        NewHost(540, 960);

        Host.Boot(StartScreens.FirstScreen);
        // Checked straight after booting, before any frame moves the game off the loading screen.
        Check(problems, ScreenNames.S_Loading);
        SettleOnStart();
        Assert.Equal(ScreenNames.S_Start, Screen);
        Check(problems, ScreenNames.S_Start);
        Host.Tap("m_startBtn");
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_SelectItem, 30));
        Host.Step(30);
        Check(problems, ScreenNames.S_SelectItem);

        NewRun();
        // A data folder below a plain file cannot be created, which drives start-up to the error
        // screen. It must be set after NewRun and before the boot.
        Platform.PointDataFolderBelowAFile();
        TextManager.setLangKey(language);
        NewHost(540, 960);
        Host.Boot(StartScreens.FirstScreen);
        SettleOnStart();
        Assert.Equal(ScreenNames.S_ERR, Screen);
        Host.Step(2);
        Check(problems, ScreenNames.S_ERR);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
