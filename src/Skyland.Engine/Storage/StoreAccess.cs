namespace Skyland.Engine.Storage;

/// <summary>Where the preferences go when they are flushed.</summary>
public enum StoreAccess
{
    /// <summary>Nowhere: no database is open, values live as long as the process.</summary>
    MemoryOnly,
    /// <summary>The database is open and every flush writes it.</summary>
    Writable,
    /// <summary>The database can be read but not written; flushes keep the changes in memory.</summary>
    ReadOnly,
}
