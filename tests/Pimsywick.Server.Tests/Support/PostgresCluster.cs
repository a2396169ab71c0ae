using System.Diagnostics;
using Npgsql;

namespace Pimsywick.Server.Tests.Support;

/// <summary>
/// A real PostgreSQL started for this test run: a throw-away cluster in a temporary folder on a free loopback port
/// (scripts/temp-postgres.sh), with one fresh database per test. Stopped and removed when the run ends.
/// </summary>
public sealed class PostgresCluster : IAsyncLifetime
{
    private string folder = "";

    public string AdminConnectionString { get; private set; } = "";

    public async Task InitializeAsync()
    {
        folder = Directory.CreateTempSubdirectory("pimsywick-pg-").FullName;
        // The port is free when asked; if something takes it first, the next try gets another.
        for (var attempt = 1; ; attempt++)
        {
            var (status, output, error) = await Script("start", folder, FreePort.Next().ToString(), "fast");
            if (status == 0) { AdminConnectionString = output.Trim(); return; }
            if (attempt == 3) throw new InvalidOperationException("PostgreSQL did not start: " + error);
        }
    }

    /// <summary>A new empty database and its connection string, with a pool small enough for many instances.</summary>
    public async Task<string> NewDatabaseAsync()
    {
        var name = "t_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(AdminConnectionString))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin); // a name made here, never input
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(AdminConnectionString) { Database = name, MaxPoolSize = 20 }.ConnectionString;
    }

    public async Task DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await Script("stop", folder);
    }

    private static async Task<(int, string, string)> Script(params string[] arguments)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(System.IO.Path.Combine(RepositoryRoot.Path, "scripts", "temp-postgres.sh"));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output, await error);
    }
}
