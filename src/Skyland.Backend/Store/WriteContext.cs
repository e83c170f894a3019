using Microsoft.Data.Sqlite;
using Skyland.Backend.Ranks;

namespace Skyland.Backend.Store;

/// <summary>What one write of <see cref="StoreWriter"/> works with: the open transaction, and the ranks it changes.</summary>
internal sealed class WriteContext(SqliteConnection connection, PreparedStatements statements)
{
    public SqliteConnection Connection { get; } = connection;

    /// <summary>The writer's prepared statements, for the writes that run most.</summary>
    public PreparedStatements Statements { get; } = statements;

    /// <summary>The rank changes to give the index once the transaction is committed.</summary>
    public List<RankUpdate> Ranked { get; } = [];

    /// <summary>What to do once the transaction is committed, before the write is answered (e.g. forget cached copies).</summary>
    public List<Action> AfterCommit { get; } = [];
}
