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
}
