namespace Pimsywick.WindowProbe;

/// <summary>One line per event on stdout, read by the test that drives the window.</summary>
internal static class ProbeLog
{
    private static readonly object Gate = new();

    public static void Write(string line)
    {
        lock (Gate)
        {
            Console.Out.WriteLine(line);
            Console.Out.Flush();
        }
    }
}
