using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Bench;

/// <summary>
/// The save-data start-up: a first run creates and reads back the files, a later run reads all 27.
/// Set against the cost of the 27 key derivations that every run pays.
/// </summary>
[MemoryDiagnoser]
public class InitDataBenchmarks
{
    private string root = "";
    private FormPoster http = null!;

    [GlobalSetup]
    public void GlobalSetup()
    {
        root = Path.Combine(Path.GetTempPath(), "pimsywick-bench", Guid.NewGuid().ToString("N"));
        http = new FormPoster();
        // A later run changes no file, so it repeats without a fresh setup each time.
        Install("later");
        if (!util_SaveData.initData()) throw new InvalidOperationException("start-up failed");
        Install("later");
    }

    [GlobalCleanup]
    public void GlobalCleanup()
    {
        http.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [IterationSetup(Target = nameof(FirstRun))]
    public void EmptyFolder() => Install(Guid.NewGuid().ToString("N"));

    [Benchmark]
    public bool FirstRun() => util_SaveData.initData();

    [Benchmark]
    public bool LaterRun()
    {
        util_SaveData.g_endGetData = 0;
        return util_SaveData.initData();
    }

    private static readonly byte[] salt = RandomNumberGenerator.GetBytes(32);

    /// <summary>27 PBKDF2-HMAC-SHA1 derivations of 1000 iterations, one per save file read.</summary>
    [Benchmark]
    public int TwentySevenKeyDerivations()
    {
        int sum = 0;
        for (int i = 0; i < 27; i++)
            sum += Rfc2898DeriveBytes.Pbkdf2("SaveSlotKindGarment"u8, salt, 1000, HashAlgorithmName.SHA1, 32)[0];
        return sum;
    }

    private void Install(string name)
    {
        util_SaveData.ResetForTests();
        string dir = Path.Combine(root, name);
        if (!AppFolders.TryCreate(Pimsywick.GameSetup.Options.AppName, Path.Combine(dir, "data"), Path.Combine(dir, "config"), out var folders, out var error))
            throw new InvalidOperationException(error);
        AppPlatform.Services = PlatformServices.Create(folders, new SystemClock(), new SystemRandomSource(), http, new DesktopUrlOpener());
    }
}
