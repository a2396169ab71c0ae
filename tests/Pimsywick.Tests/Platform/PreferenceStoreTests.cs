/*
 * Exercises PreferenceStore against real files in a temporary folder, which each test gets for
 * itself and Dispose removes. A store answers from the values it holds in memory, so the tests
 * open a second store on the same path to see what reached the disk. The cases cover flushing,
 * reads of the wrong type, damaged files that are set aside under a new name, and a path where no
 * file can be written.
 */
using System.Text;
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-prefs-").FullName;
    private string FilePath => Path.Combine(folder, AppFolders.PreferencesFileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Flushed_values_come_back_in_a_new_store_and_unflushed_ones_do_not()
    {
        var store = new PreferenceStore(FilePath);
        Assert.Equal(100, store.GetInt("strKeyTTRNO", 100));
        Assert.Equal("", store.GetString("var_07_UUID", ""));

        store.SetInt("strKeyTTRNO", 300);
        store.SetInt("strInit", int.MinValue);
        store.SetString("var_07_UUID", "uuid-ドレス \"quoted\"");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Flush());
        store.SetInt("strVolumeSetting", 2); // never flushed

        var reopened = new PreferenceStore(FilePath);
        Assert.False(reopened.WasDamaged);
        Assert.Equal(300, reopened.GetInt("strKeyTTRNO", 100));
        Assert.Equal(int.MinValue, reopened.GetInt("strInit", 0));
        Assert.Equal("uuid-ドレス \"quoted\"", reopened.GetString("var_07_UUID", ""));
        Assert.False(reopened.HasKey("gone"));
        // The unflushed value is 2 and the default passed here is 1, so getting 1 shows the late
        // write stayed in memory.
        Assert.Equal(1, reopened.GetInt("strVolumeSetting", 1));
        Assert.Equal(UnixMode.OwnerReadWrite, UnixMode.Of(FilePath));
    }

    [Fact]
    public void A_key_read_as_the_other_type_gives_the_default()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("strInit", "1");
        store.SetInt("var_07_UUID", 7);

        Assert.Equal(0, store.GetInt("strInit", 0));
        Assert.Equal("", store.GetString("var_07_UUID", ""));
    }

    /// <summary>
    /// Each text is damaged in its own way: not JSON, an array instead of an object, a fraction, a
    /// number too large for an int, a boolean, a missing closing brace, and control characters.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"strKeyTTRNO\":1.5}")]
    [InlineData("{\"strKeyTTRNO\":99999999999}")]
    [InlineData("{\"strKeyTTRNO\":true}")]
    [InlineData("{\"strKeyTTRNO\":300")]
    [InlineData("\u0000\u0001binary")]
    public void A_damaged_file_gives_defaults_and_is_kept_aside(string damaged)
    {
        File.WriteAllText(FilePath, damaged, new UTF8Encoding(false));

        var store = new PreferenceStore(FilePath);

        Assert.True(store.WasDamaged);
        Assert.Equal(100, store.GetInt("strKeyTTRNO", 100));
        Assert.Equal(FilePath + ".damaged", store.DamagedCopyPath);
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged"));
        // The damaged file has left its old path, so the flush below starts a new one there.
        Assert.False(File.Exists(FilePath));

        store.SetInt("strKeyTTRNO", 400);
        Assert.True(store.Flush());
        Assert.Equal(400, new PreferenceStore(FilePath).GetInt("strKeyTTRNO", 100));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_kept_copy()
    {
        File.WriteAllText(FilePath, "first");
        // Constructing the store is enough to set the damaged file aside, so the instance is
        // dropped.
        _ = new PreferenceStore(FilePath);
        File.WriteAllText(FilePath, "second");

        var store = new PreferenceStore(FilePath);

        Assert.Equal(FilePath + ".damaged.1", store.DamagedCopyPath);
        Assert.Equal("first", File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".damaged.1"));
    }

    [Fact]
    public void Flush_into_an_unusable_folder_reports_false_and_keeps_the_values()
    {
        // A plain file where a folder is needed makes the write fail whatever rights the test runs
        // with.
        var blocker = Path.Combine(folder, "config");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new PreferenceStore(Path.Combine(blocker, AppFolders.PreferencesFileName));

        store.SetInt("strKeyTTRNO", 500);

        Assert.False(store.Flush());
        Assert.Equal(500, store.GetInt("strKeyTTRNO", 100));
    }
}
