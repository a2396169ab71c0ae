using System.Diagnostics;

namespace Pimsywick.Tools.Window;

/// <summary>How to start another .NET program of this output folder as a child process.</summary>
public static class DotnetProgram
{
    /// <summary>
    /// "dotnet ASSEMBLY ARGS…" with its output redirected; the assembly is found beside this program unless its path
    /// is rooted. Diagnostics are off: the runtime's debugger pipes and diagnostic socket in the temporary folder are
    /// removed only by a clean exit, and a child that is killed would leave them behind.
    /// </summary>
    public static ProcessStartInfo StartInfo(string assembly, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        return start;
    }
}
