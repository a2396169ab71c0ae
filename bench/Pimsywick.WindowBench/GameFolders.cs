namespace Pimsywick.WindowBench;

/// <summary>
/// One player's folders inside a benchmark folder, and the game's command line that points at them. The server is a
/// closed local port: the registration fails at once and nothing leaves the machine.
/// </summary>
internal sealed record GameFolders(string Root)
{
    public string Data => Path.Combine(Root, "data");
    public string Config => Path.Combine(Root, "config");
    public string Cache => Path.Combine(Root, "cache");
    public string ProbeFile => Path.Combine(Root, "probe.json");
    public string FrameLog => Path.Combine(Root, "frames.txt");

    /// <summary>Stores a finished tutorial, so that no overlay stands between the pointer and the screens.</summary>
    public GameFolders PastTutorial()
    {
        Directory.CreateDirectory(Config);
        File.WriteAllText(Path.Combine(Config, "preferences.json"), "{\"strKeyTTRNO\": 99999}");
        return this;
    }

    public string[] Args(params string[] more) =>
        ["--data-dir", Data, "--config-dir", Config, "--server-url", "http://127.0.0.1:9/", .. more];

    /// <summary>The arguments with the scene probe and the frame log written into this folder.</summary>
    public string[] WatchedArgs() => Args("--probe", ProbeFile, "--frame-log", FrameLog);
}
