/*
 * Checks that the start button's caption follows the language, both when it is stored before the
 * launch and when it changes during a run.
 */
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Start;

[Collection(GameStaticsCollection.Name)]
public sealed class StartCaptionTests : StartScreenTest
{
    [Theory]
    [InlineData(TextManager.LANGUAGE_ENGLISH, "Start")]
    [InlineData(TextManager.LANGUAGE_SPANISH, "Empezar")]
    [InlineData(TextManager.LANGUAGE_SCHINESE, "开始")]
    [InlineData(TextManager.LANGUAGE_JAPANESE, "スタート")]
    public void The_start_button_speaks_the_players_language(int language, string caption)
    {
        Platform.Preferences.SetInt(TextManager.KEY_LANGUAGE, language);
        Launch();
        Assert.Equal(caption, Host.LabelText("m_startBtn/label"));
    }

    [Fact]
    public void After_a_change_of_language_the_start_screen_speaks_the_new_one()
    {
        // No language has been stored at this point, and the caption is the English one.
        Launch();
        Assert.Equal("Start", Host.LabelText("m_startBtn/label"));

        // The settings store the language and restart at the start screen, in the same run.
        TextManager.setLangKey(TextManager.LANGUAGE_JAPANESE);
        // Loads the screen again without NewRun, so the statics of the first pass stay and the
        // caption must change in spite of them.
        Host.Runtime.LoadScreen(Screens.Start.ScreenNames.S_Start);
        Host.Step();
        SettleOnStart();

        Assert.Equal("スタート", Host.LabelText("m_startBtn/label"));
    }
}
