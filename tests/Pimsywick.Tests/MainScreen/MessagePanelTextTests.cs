using Pimsywick.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.MainScreen;

/// <summary>The message about a shared picture, as a player reads it in a 540 × 960 window in every language.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MessagePanelTextTests : MainScreenTest
{
    private const string Folder = "/home/a-player-with-a-long-name/.local/share/pictures-folder/Pimsywick/";
    private const string FileName = "Pimsywick-2026-12-24_12-02-21.png";

    public MessagePanelTextTests() => StoreTutorialStep(99999);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_long_picture_path_breaks_between_folders_and_keeps_the_file_name_whole(int language)
    {
        using var fit = new ScreenFit();
        TextManager.setLangKey(language);
        NewHost(540, 960);
        EnterMainScreen();
        var message = TextManager.Get(TextManager.KEY.id_shareSaved).Replace("{0}", Folder + FileName, StringComparison.Ordinal);
        Main.m_obj_errMsgPanel.showPanel(message);
        Host.Step();

        var label = Main.m_obj_errMsgPanel.m_expText;
        Assert.Equal(message, label.Text);
        var lines = fit.Layout(label, Host.Runtime).Lines.Select(l => l.Text).ToList();
        Assert.Contains(lines, l => l.Contains(FileName, StringComparison.Ordinal));
        // Every line that ends inside the path ends at one of its slashes.
        var start = message.IndexOf(Folder, StringComparison.Ordinal);
        int at = 0;
        foreach (var line in lines.SkipLast(1))
        {
            at = message.IndexOf(line, at, StringComparison.Ordinal) + line.Length;
            if (at > start && at < start + Folder.Length + FileName.Length)
                Assert.True(message[at - 1] == '/', $"line \"{line}\" ends inside the path");
        }
        // Nor does it end on a stray of one or two CJK characters ("す。").
        var tail = lines[^1].Trim();
        Assert.False(tail.Length <= 2 && tail.All(c => Pimsywick.Engine.Text.TextLayout.IsCjk(c)), $"\"{tail}\" stands alone on the last line");
        Assert.Empty(fit.Problems(Host.Runtime));
    }
}
