using System.Globalization;

namespace Pimsywick.WindowBench;

/// <summary>The harness's command line.</summary>
/// <param name="Tools">With <c>--book TOOLS.dll</c>: only the collection book's pages are measured, on a store the tools write.</param>
internal sealed record Options(string Bare, string Game, int Runs, double IdleSeconds, string? Tools = null)
{
    public static Options? Parse(string[] args)
    {
        string? bare = null, game = null, tools = null;
        int runs = 5;
        double idle = 10;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--bare": bare = Path.GetFullPath(args[i + 1]); break;
                case "--game": game = Path.GetFullPath(args[i + 1]); break;
                case "--book": tools = Path.GetFullPath(args[i + 1]); break;
                case "--runs" when int.TryParse(args[i + 1], out var n) && n > 0: runs = n; break;
                case "--idle-seconds" when double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0: idle = s; break;
                default: return null;
            }
        }
        return bare is null || game is null || args.Length % 2 != 0 ? null : new Options(bare, game, runs, idle, tools);
    }
}
