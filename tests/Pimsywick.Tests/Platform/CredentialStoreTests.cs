/*
 * Exercises a store of named strings kept in one file inside a temporary folder. A value must be
 * on disk once Set returns true, and a failed Set must leave the value in memory as it was. A file
 * that does not fit the store opens as empty, with its content kept under another name.
 */
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class CredentialStoreTests : IDisposable
{
    private const string Secret = "acSc-9f3b2c7d1e";
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-cred-").FullName;
    private string FilePath => Path.Combine(folder, AppFolders.CredentialsFileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Set_reaches_the_owner_only_file_at_once_and_ToString_hides_it()
    {
        var store = new CredentialStore(FilePath);
        Assert.Equal("", store.Get("var_07_CHKKEY"));

        Assert.True(store.Set("var_07_CHKKEY", Secret));

        // A second store has only the file to read from, so this shows that the value is on disk
        // without a separate flush.
        Assert.Equal(Secret, new CredentialStore(FilePath).Get("var_07_CHKKEY"));
        Assert.Equal(UnixMode.OwnerReadWrite, UnixMode.Of(FilePath));
        Assert.DoesNotContain(Secret, store.ToString());
    }

    [Fact]
    public void A_refused_write_changes_nothing()
    {
        var store = new CredentialStore(FilePath);
        Assert.True(store.Set("var_07_CHKKEY", Secret));
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath); // the file's place is taken by a folder

        Assert.False(store.Set("var_07_CHKKEY", "another"));
        Assert.Equal(Secret, store.Get("var_07_CHKKEY"));
    }

    [Fact]
    public void A_damaged_file_counts_as_empty_and_is_kept_aside()
    {
        // A number where a string belongs is valid JSON, yet it makes the file count as damaged.
        File.WriteAllText(FilePath, "{\"var_07_CHKKEY\":12}");

        var store = new CredentialStore(FilePath);

        Assert.True(store.WasDamaged);
        Assert.Equal("", store.Get("var_07_CHKKEY"));
        Assert.Equal("{\"var_07_CHKKEY\":12}", File.ReadAllText(FilePath + ".damaged"));
    }
}
