using System.Globalization;

namespace Pimsywick.WindowBench;

/// <summary>The harness's command line.</summary>
/// <param name="Tools">With <c>--book TOOLS.dll</c>: only the collection book's pages are measured, on a store the tools write.</param>
/// <param name="Preview">With <c>--preview</c>: only zooming the preview is measured.</param>
internal sealed record Options(string Bare, string Game, int Runs, double IdleSeconds, string? Tools = null, bool Preview = false)
{
    public static Options? Parse(string[] args)
    {
        string? bare = null, game = null, tools = null;
        int runs = 5;
        double idle = 10;
        bool preview = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--preview") { preview = true; continue; }
            if (i + 1 >= args.Length) return null;
            switch (args[i])
            {
                case "--bare": bare = Path.GetFullPath(args[++i]); break;
                case "--game": game = Path.GetFullPath(args[++i]); break;
                case "--book": tools = Path.GetFullPath(args[++i]); break;
                case "--runs" when int.TryParse(args[i + 1], out var n) && n > 0: runs = n; i++; break;
                case "--idle-seconds" when double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0: idle = s; i++; break;
                default: return null;
            }
        }
        return bare is null || game is null ? null : new Options(bare, game, runs, idle, tools, preview);
    }
}
