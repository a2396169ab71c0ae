using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

/// <summary>
/// A fresh process for each test: real stores on a temporary folder and the game's statics reset.
/// Helpers read and write save files with the real cipher, independently of the store's own code.
/// </summary>
public abstract class SaveStoreTest : IDisposable
{
    protected readonly TestPlatform Host = new();

    protected SaveStoreTest() => ResetStatics();

    public void Dispose()
    {
        ResetStatics();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected string DataFolder => Host.DataFolder;

    internal string PathOf(string fileName) => Path.Combine(DataFolder, fileName);

    /// <summary>The next run of the program: statics back to their start values, stores reopened from disk.</summary>
    protected void NewRun()
    {
        ResetStatics();
        Host.Restart();
    }

    /// <summary>A first run on the empty folder; most tests start from here.</summary>
    protected void FirstRun() => Assert.True(util_SaveData.initData());

    internal string ReadPlain(string fileName, string password)
    {
        Assert.True(AtomicFile.TryReadText(PathOf(fileName), out string stored), fileName);
        Assert.True(TextCipher.TryDecrypt(stored, password, out string plain), fileName);
        return plain;
    }

    internal void WritePlain(string fileName, string password, string plainText)
        => Assert.True(AtomicFile.WritePlain(PathOf(fileName), TextCipher.Encrypt(plainText, password)));

    /// <summary>The file's JSON with one key taken out, rewritten in place.</summary>
    internal void RemoveKey(string fileName, string password, string key)
    {
        Assert.True(CompactJson.TryRead(ReadPlain(fileName, password), out var members));
        Assert.True(members.Remove(key), key);
        WritePlain(fileName, password, CompactJson.Write(members));
    }

    /// <summary>Every file of the data folder with its bytes and write time.</summary>
    protected Dictionary<string, (byte[] bytes, DateTime written)> Snapshot() => FolderSnapshot.Take(DataFolder);

    protected static void AssertSameFiles(
        Dictionary<string, (byte[] bytes, DateTime written)> before,
        Dictionary<string, (byte[] bytes, DateTime written)> after) => FolderSnapshot.AssertSame(before, after);

    /// <summary>Points the data folder below a regular file, where nothing can be created.</summary>
    protected void MakeDataFolderUnwritable() => Host.PointDataFolderBelowAFile();

    /// <summary>Makes writes of one save file fail: a folder stands in its place.</summary>
    internal void BlockFile(string fileName)
    {
        File.Delete(PathOf(fileName));
        Directory.CreateDirectory(PathOf(fileName));
    }

    private static void ResetStatics()
    {
        util_SaveData.ResetForTests();
        util_PrefData.ResetForTests();
    }
}
