using Microsoft.Data.Sqlite;
using Skyland.Backend.Ranks;

namespace Skyland.Backend.Store;

/// <summary>What one write of <see cref="StoreWriter"/> works with: the open transaction, and the ranks it changes.</summary>
internal sealed class WriteContext(SqliteConnection connection)
{
    public SqliteConnection Connection { get; } = connection;

    /// <summary>The rank changes to give the index once the transaction is committed.</summary>
    public List<RankUpdate> Ranked { get; } = [];
}
