/*
 * Checks the start-up when a save file is damaged or missing, or the data folder cannot be
 * written: the error screen must come up, leave the files alone, and let OK try again. To break a
 * file, a test first lets a good Launch create it, then calls NewRun for fresh statics and stores,
 * does the damage and launches again. ShippedText supplies the expected message from the game's
 * own text resources.
 */
using Pimsywick.Engine.Platform;
using Pimsywick.Engine.Resources;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Start;

[Collection(GameStaticsCollection.Name)]
public sealed class ErrorScreenTests : StartScreenTest
{
    private const string BoardFile = "lwpgv8vhMIO6c";
    private const string TableCountFile = "zrksxcl8p";

    /// <summary>
    /// Takes the second tab-separated column of the one line with this key, drops a carriage return
    /// and turns a written \n into a real line break. Single throws if the key is missing or occurs
    /// twice.
    /// </summary>
    private static string ShippedText(string resource)
    {
        Assert.True(TextAssets.TryLoad(resource, out var text));
        var line = text.Split('\n').Single(l => l.StartsWith("id_erroccur\t", StringComparison.Ordinal));
        return line.Split('\t')[1].TrimEnd('\r').Replace("\\n", "\n");
    }

    [Theory]
    [InlineData("damaged save file", 4, "Text/japanese")]
    [InlineData("missing save file", 1, "Text/english")]
    [InlineData("unwritable data folder", 2, "Text/Spanish")]
    [InlineData("damaged save file", 9, "Text/english")] // no such language: still a message
    public void A_failed_load_shows_the_message_repairs_nothing_and_OK_runs_the_whole_start_up_again(string cause, int language, string texts)
    {
        string? folder = null;
        if (cause == "unwritable data folder")
        {
            folder = Platform.PointDataFolderBelowAFile();
        }
        else
        {
            Launch();
            // Lets the first run's request arrive before requestsBefore is read, or it could later
            // pass for one of the two expected.
            WaitForRequests(1);
            NewRun();
            var path = Path.Combine(Platform.DataFolder, cause == "missing save file" ? TableCountFile : BoardFile);
            if (cause == "missing save file") File.Delete(path);
            else File.WriteAllText(path, "not a save file");
        }
        // Set after NewRun, which reopens the stores from disk and would lose a value not yet
        // flushed.
        Platform.Preferences.SetInt(TextManager.KEY_LANGUAGE, language);
        var requestsBefore = Server.Received.Count;
        var files = folder is null ? Snapshot() : null;

        Launch();

        Assert.Equal(ScreenNames.S_ERR, Screen);
        Host.Step();
        Assert.Equal(ShippedText(texts), Host.LabelText("m_expText"));
        Assert.Equal(0, util_PrefData.g_isStart);
        Assert.Equal(0, util_SaveData.g_endGetData);

        Host.Tap("okBtn");
        SettleOnStart();

        Assert.Equal(ScreenNames.S_ERR, Screen);
        // One request comes from the failed Launch, the other from the start-up that OK runs
        // again.
        WaitForRequests(requestsBefore + 2); // the retry posted again
        // Write times are compared too, so rewriting a file with the same bytes also fails.
        // Without a writable folder, none may have been created.
        if (files is not null) AssertSameFiles(files, Snapshot());
        else Assert.False(Directory.Exists(folder));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_up_that_failed_on_a_write_names_the_folder_under_the_message(bool unwritable)
    {
        string folder = Platform.DataFolder;
        if (unwritable)
        {
            folder = Platform.PointDataFolderBelowAFile();
        }
        else
        {
            Launch();
            NewRun();
            File.WriteAllText(Path.Combine(Platform.DataFolder, BoardFile), "not a save file");
        }

        Launch();
        Host.Step();

        Assert.Equal(ScreenNames.S_ERR, Screen);
        Assert.Equal(ShippedText("Text/english"), Host.LabelText("m_expText"));
        // The folder line belongs to failed writes only; a damaged file, which fails on reading,
        // must not show it.
        Assert.Equal(unwritable, Host.IsVisible("m_folderText"));
        if (unwritable) Assert.Equal("The game cannot write to this folder:\n" + folder, Host.LabelText("m_folderText"));
    }

    [Fact]
    public void Once_the_cause_is_gone_OK_brings_up_the_start_button()
    {
        Launch();
        NewRun();
        var path = Path.Combine(Platform.DataFolder, BoardFile);
        // Keeps the good bytes so that the cause can be removed between the failure and the tap on
        // OK.
        var good = File.ReadAllBytes(path);
        File.WriteAllText(path, "not a save file");
        Launch();
        Assert.Equal(ScreenNames.S_ERR, Screen);

        File.WriteAllBytes(path, good);
        Host.Tap("okBtn");
        SettleOnStart();

        Assert.Equal(ScreenNames.S_Start, Screen);
        Assert.Equal(1, util_SaveData.g_endGetData);
    }
}
