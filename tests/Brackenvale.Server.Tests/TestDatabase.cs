/*
 * Gives a test a database under a random name, so that tests running side by side don't meet.
 * Create prepares it and puts into Settings the one entry that leads a server to it, which
 * TestServerHost copies when it is built. Hosts must therefore be made after Create and disposed
 * of before DisposeAsync removes the data.
 */
namespace Brackenvale.Server.Tests;

/// <summary>
/// One empty database for a test: a folder of its own for SQLite, or a database of its own on the
/// PostgreSQL that <c>BRACKENVALE_TEST_POSTGRES</c> names (a connection string with the right to create databases).
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "BRACKENVALE_TEST_POSTGRES";
    /// <summary>
    /// A variable set to nothing counts as not set.
    /// </summary>
    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public bool OnPostgres { get; }
    public Dictionary<string, string?> Settings { get; } = new();
    readonly string? folder, database;

    TestDatabase(bool postgres, string? folder, string? database)
    {
        OnPostgres = postgres;
        this.folder = folder;
        this.database = database;
    }

    public static async Task<TestDatabase> Create(bool postgres)
    {
        if (!postgres)
        {
            // The folder is only named here, not made, which is why DisposeAsync checks that it
            // exists.
            string folder = Path.Combine(Path.GetTempPath(), "bv-server-test-" + Guid.NewGuid().ToString("n"));
            var db = new TestDatabase(false, folder, null);
            db.Settings["DataFolder"] = folder;
            return db;
        }
        string name = "bv_test_" + Guid.NewGuid().ToString("n");
        await using (var c = new NpgsqlConnection(PostgresServer))
        {
            await c.OpenAsync();
            // An identifier can't be a parameter, so the name is part of the SQL; a fixed prefix
            // and hex digits need no quoting.
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            await create.ExecuteNonQueryAsync();
        }
        var pg = new TestDatabase(true, null, name);
        pg.Settings["ConnectionStrings:Postgres"] = new NpgsqlConnectionStringBuilder(PostgresServer) { Database = name }.ConnectionString;
        return pg;
    }

    public async ValueTask DisposeAsync()
    {
        if (folder != null && Directory.Exists(folder))
        {
            // Pooled connections can hold the file open and so block the deletion.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
        if (database != null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var c = new NpgsqlConnection(PostgresServer);
            await c.OpenAsync();
            // Sent from the configured database, as PostgreSQL can't drop the one a session is in;
            // FORCE ends other sessions left on it.
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {database} WITH (FORCE)", c);
            await drop.ExecuteNonQueryAsync();
        }
    }
}
