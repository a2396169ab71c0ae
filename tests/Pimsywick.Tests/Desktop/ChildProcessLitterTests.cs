namespace Pimsywick.Tests.Desktop;

/// <summary>A window program the tests start and kill leaves nothing of the .NET runtime in the temporary folder.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ChildProcessLitterTests(XvfbDisplay display)
{
    [Fact]
    public void A_killed_window_program_leaves_no_debugger_pipe_or_diagnostic_socket()
    {
        int id;
        using (var probe = new WindowProcess(display, "Pimsywick.WindowProbe.dll"))
        {
            probe.WaitForLine("ready");
            id = probe.Id;
        } // killed, not asked to quit

        var left = new[] { $"clr-debug-pipe-{id}-*", $"dotnet-diagnostic-{id}-*" }
            .SelectMany(pattern => Directory.GetFiles(Path.GetTempPath(), pattern)).ToArray();
        Assert.True(left.Length == 0, "left behind: " + string.Join(", ", left));
    }
}
