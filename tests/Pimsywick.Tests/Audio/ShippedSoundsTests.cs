/*
 * Tests the two places a composed sound can be read from: the folder shipped with the game and the
 * user's own cache. The constructor points the static SoundCache.Shipped and SoundCache.Folder at
 * subfolders of one temporary root, and Dispose clears both before deleting it. One test fills the
 * shipped folder by running the game with its build option; the other fills it in process and then
 * spoils a single file. Compose callbacks that throw or count show whether a clip was read or
 * composed.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Runtime.InteropServices;
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Audio;

/// <summary>
/// The sounds the build composes beside the game: written by the game's own build option, read instead of composing,
/// and composed again (the same samples) whenever a shipped file is missing, damaged or from another build.
/// </summary>
[Collection(Support.GameStaticsCollection.Name)]
public sealed class ShippedSoundsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-shipped").FullName;
    private string Shipped => Path.Combine(root, ShippedSounds.FolderName);
    private string UserCache => Path.Combine(root, "cache");

    public ShippedSoundsTests()
    {
        SoundCache.Shipped = new DiskCache(Shipped);
        SoundCache.Folder = new DiskCache(UserCache);
    }

    public void Dispose()
    {
        SoundCache.Shipped = null;
        SoundCache.Folder = null;
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Hashes the samples' raw bytes, so two clips match only if their samples do, and a failure
    /// prints two short strings instead of thousands of numbers.
    /// </summary>
    private static string Hash(SoundClip clip) => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Samples.AsSpan())));

    [Fact]
    public void The_build_option_ships_every_clip_and_each_plays_exactly_as_composed()
    {
        var start = DotnetProgram.StartInfo("Pimsywick.dll", ["--write-sounds", Shipped]);
        // Without DISPLAY the child cannot reach an X server, so the option has to work on a build
        // machine that has no screen.
        start.Environment.Remove("DISPLAY");
        using (var process = Process.Start(start)!)
        {
            var error = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60_000));
            Assert.True(process.ExitCode == 0, error.Result);
        }

        foreach (var name in SoundBank.Names)
        {
            // The callback throws, so the clip can come only from a stored file.
            var shipped = SoundCache.Composed(name, () => throw new InvalidOperationException($"{name} composed although shipped"));
            Assert.Equal((name, Synth.SampleRate, 1), (shipped.Name, shipped.SampleRate, shipped.Channels));
            Assert.Equal(Hash(SoundBank.ComposeNow(name)), Hash(shipped));
            // an installed game's files: readable by every user
            if (!OperatingSystem.IsWindows())
                Assert.True(File.GetUnixFileMode(Path.Combine(Shipped, SoundCache.FileName(name))).HasFlag(UnixFileMode.OtherRead), name);
        }
        Assert.False(Directory.Exists(UserCache)); // nothing had to be composed, so nothing was kept
    }

    /// <summary>
    /// These strings are both the test cases and the labels of the switch below; a new one needs
    /// its own branch there, or the file stays intact and the test fails.
    /// </summary>
    public static readonly TheoryData<string> Damages = ["missing", "one byte changed", "cut short", "empty", "from another build", "a folder"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_shipped_clip_that_cannot_be_used_is_composed_the_same_and_kept_in_the_users_cache(string damage)
    {
        const string name = SoundNames.Merge;
        Assert.Equal(0, ShippedSounds.Write(Shipped, TextWriter.Null));
        var file = Path.Combine(Shipped, SoundCache.FileName(name));
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "missing": File.Delete(file); break;
            // Flipping one bit keeps the file's length, so only a check of the content can notice
            // it.
            case "one byte changed": bytes[^100] ^= 0x10; File.WriteAllBytes(file, bytes); break;
            // Two bytes are one 16-bit sample, so the shortened file still holds whole samples and
            // an odd length cannot give it away.
            case "cut short": File.WriteAllBytes(file, bytes[..^2]); break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "from another build":
                File.Delete(file);
                // DiskCache writes this entry itself, so the file is intact; what differs is the
                // second argument, which carries a random GUID that no lookup will ask for.
                Assert.True(new DiskCache(Shipped).Write(SoundCache.FileName(name), name + " " + Guid.NewGuid().ToString("N"), bytes.AsSpan(bytes.Length - 8000)));
                break;
            case "a folder": File.Delete(file); Directory.CreateDirectory(file); break;
        }

        var composed = 0;
        var clip = SoundCache.Composed(name, () => { composed++; return SoundBank.ComposeNow(name); });
        // Exactly one call shows both that the spoiled file was refused and that the clip was not
        // composed twice.
        Assert.Equal(1, composed);
        Assert.Equal(Hash(SoundBank.ComposeNow(name)), Hash(clip));
        // the next run reads it from the user's cache; the other shipped clips are still used
        Assert.Equal(Hash(clip), Hash(SoundCache.Composed(name, () => throw new InvalidOperationException("composed twice"))));
        Assert.True(File.Exists(Path.Combine(UserCache, SoundCache.FileName(name))));
        // One bad file must not turn the whole shipped folder away.
        SoundCache.Composed(SoundNames.Tap, () => throw new InvalidOperationException("tap composed although shipped"));
    }
}
