using System.Diagnostics;

namespace Pimsywick.Tests.Desktop;

/// <summary>Writes a save folder with a given board through the tools' <c>board-fixture</c> command.</summary>
public static class BoardFixture
{
    public static void Write(params string[] args)
    {
        using var tool = Process.Start(DotnetProgram.StartInfo("Pimsywick.Tools.dll", ["board-fixture", .. args]))!;
        string error = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, error);
    }
}
