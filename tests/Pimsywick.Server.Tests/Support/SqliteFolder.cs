using Microsoft.Data.Sqlite;

namespace Pimsywick.Server.Tests.Support;

/// <summary>A temporary folder of SQLite database files, removed with the test class.</summary>
public sealed class SqliteFolder : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-sqlite-").FullName;

    public string NewDatabase() => "Data Source=" + Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
