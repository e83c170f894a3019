using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Skyland.Backend.Store;

/// <summary>
/// The connections reads run on, kept open between calls with their statements prepared and the file mapped into
/// memory: a read costs a few lookups, not a connection, a parse and a plan. Reads never write and never take a
/// transaction; what must be read together is read by one statement.
/// </summary>
internal sealed class ReadConnections(string connectionString) : IDisposable
{
    /// <summary>Enough for a busy server's parallel reads; more than this are closed when they come back.</summary>
    private const int MaxIdle = 64;

    /// <summary>Reads come from the mapped file instead of copies in each connection's own cache.</summary>
    private const long MapBytes = 4L << 30;

    private readonly ConcurrentBag<ReadConnection> _idle = [];
    private volatile bool _closed;

    public ReadConnection Rent()
    {
        if (_idle.TryTake(out var idle))
            return idle;
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        BackendStore.Execute(connection, $"PRAGMA mmap_size={MapBytes};");
        return new ReadConnection(connection, this);
    }

    public void Dispose()
    {
        _closed = true;
        while (_idle.TryTake(out var connection))
            connection.Close();
    }

    internal void Return(ReadConnection connection)
    {
        if (_closed || _idle.Count >= MaxIdle)
            connection.Close();
        else
            _idle.Add(connection);
    }
}

/// <summary>One open reading connection, rented from <see cref="ReadConnections"/>; disposing gives it back.</summary>
internal sealed class ReadConnection(SqliteConnection connection, ReadConnections pool) : IDisposable
{
    private readonly PreparedStatements _statements = new(connection);

    /// <summary>The statement for <paramref name="sql"/>, prepared once per connection, with these parameters. Not to be disposed.</summary>
    public SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters) => _statements.Command(sql, parameters);

    public void Dispose() => pool.Return(this);

    internal void Close()
    {
        _statements.Dispose();
        connection.Dispose();
    }
}
