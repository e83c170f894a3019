namespace Skyland.Backend;

/// <summary>Where a server keeps its data (Backend:Store).</summary>
public enum StoreKind
{
    /// <summary>One SQLite file beside the server: one process, nothing else to run. The game's own backend.</summary>
    Sqlite,

    /// <summary>A shared PostgreSQL, with ranks in Redis sorted sets: as many servers as wanted behind a load balancer.</summary>
    Postgres,
}
