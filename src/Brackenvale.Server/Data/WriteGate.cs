using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Brackenvale.Server.Data;

/// <summary>
/// Lets the writes of a request through one at a time where the database takes one writer at a
/// time (SQLite: writers waiting on its lock back off and sleep, which is slow under load, so
/// the process queues them itself instead). On PostgreSQL it holds nothing back. It keeps no data
/// from one request to the next.
/// </summary>
public sealed class WriteGate(bool serialise)
{
    readonly SemaphoreSlim one = new(1, 1);

    public async ValueTask<IDisposable> Enter()
    {
        if (!serialise) return Open.Instance;
        await one.WaitAsync();
        return new Held(one);
    }

    sealed class Held(SemaphoreSlim gate) : IDisposable
    {
        int done;
        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0) gate.Release();
        }
    }

    sealed class Open : IDisposable
    {
        public static readonly Open Instance = new();
        public void Dispose() { }
    }
}

/// <summary>
/// SQLite's connection settings: with its write-ahead log (set on the file when the server starts)
/// 'synchronous = NORMAL' cannot damage the file; a power cut may lose the last writes before a checkpoint.
/// </summary>
public sealed class SqliteConnectionSettings : DbConnectionInterceptor
{
    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData)
    {
        using var c = connection.CreateCommand();
        c.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000;";
        c.ExecuteNonQuery();
    }

    public override async Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData, CancellationToken cancellationToken = default)
    {
        await using var c = connection.CreateCommand();
        c.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000;";
        await c.ExecuteNonQueryAsync(cancellationToken);
    }
}
