using System.Diagnostics;

namespace Pimsywick.Tests.Desktop;

/// <summary>Writes a save folder with a given board through the tools' <c>board-fixture</c> command.</summary>
public static class BoardFixture
{
    public static void Write(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pimsywick.Tools.dll"));
        start.ArgumentList.Add("board-fixture");
        foreach (var a in args) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        string error = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, error);
    }
}
