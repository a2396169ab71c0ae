namespace Pimsywick;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Audio.AudioCommands.TryRun(args, out var audioExit)) return audioExit;
        if (args.Length > 0 && args[0] is "art-export" or "art-sheet") return Art.ArtCommands.Run(args);
        Console.WriteLine("Pimsywick");
        return 0;
    }
}
