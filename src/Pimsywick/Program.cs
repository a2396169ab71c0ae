namespace Pimsywick;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Audio.AudioCommands.TryRun(args, out var audioExit)) return audioExit;
        Console.WriteLine("Pimsywick");
        return 0;
    }
}
