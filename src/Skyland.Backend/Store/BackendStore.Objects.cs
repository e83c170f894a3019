using Skyland.PlayFab.Models;

namespace Skyland.Backend.Store;

internal sealed partial class BackendStore
{
    /// <summary>The player's objects by name, and the version of his objects.</summary>
    public (List<StoredObject> Objects, int ProfileVersion) GetObjects(long playerKey)
    {
        // One statement, so the version and the objects come from the same state of the database.
        using var connection = _readers.Rent();
        using var reader = connection.Command("""
            SELECT p.profile_version, o.name, o.data FROM players p LEFT JOIN objects o ON o.player_key = p.player_key
            WHERE p.player_key = $p ORDER BY o.name;
            """, ("$p", playerKey)).ExecuteReader();
        var objects = new List<StoredObject>();
        var version = 0L;
        while (reader.Read())
        {
            version = reader.GetInt64(0);
            if (!reader.IsDBNull(1))
                objects.Add(new StoredObject(reader.GetString(1), reader.GetString(2)));
        }
        return (objects, (int)version);
    }

    /// <summary>
    /// Applies the writes in one transaction and tells what each did; the version goes up by one when anything changed.
    /// Nothing is written when <paramref name="expectedVersion"/> is given and differs from the stored version, or when
    /// the entity would keep more than <paramref name="maxObjects"/> objects.
    /// </summary>
    public Task<ObjectsWritten> SetObjects(long playerKey, IReadOnlyList<ObjectWrite> writes, int? expectedVersion, int maxObjects) =>
        Write(context =>
        {
            var connection = context.Connection;
            var version = (int)(long)Scalar(connection, "SELECT profile_version FROM players WHERE player_key = $p;", ("$p", playerKey))!;
            if (expectedVersion is { } expected && expected != version)
                return new ObjectsWritten([], version, ObjectsRefusal.VersionChanged);
            if (CountAfter(connection, playerKey, writes) > maxObjects)
                return new ObjectsWritten([], version, ObjectsRefusal.TooManyObjects);
            var results = new List<SetObjectInfo>(writes.Count);
            foreach (var write in writes)
                results.Add(new SetObjectInfo { ObjectName = write.Name, SetResult = Apply(connection, playerKey, write) });
            if (results.Any(r => r.SetResult != OperationTypes.None))
            {
                version++;
                Execute(connection, "UPDATE players SET profile_version = $v WHERE player_key = $p;", ("$v", version), ("$p", playerKey));
            }
            return new ObjectsWritten(results, version, ObjectsRefusal.None);
        });

    /// <summary>How many objects the entity would keep once the writes are applied.</summary>
    private static int CountAfter(Microsoft.Data.Sqlite.SqliteConnection connection, long playerKey, IReadOnlyList<ObjectWrite> writes)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        using (var command = Command(connection, "SELECT name FROM objects WHERE player_key = $p;", ("$p", playerKey)))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                names.Add(reader.GetString(0));
        }
        return ObjectWrite.CountAfter(names, writes);
    }

    private static OperationTypes Apply(Microsoft.Data.Sqlite.SqliteConnection connection, long playerKey, ObjectWrite write)
    {
        var stored = Scalar(connection, "SELECT data FROM objects WHERE player_key = $p AND name = $n;", ("$p", playerKey), ("$n", write.Name)) as string;
        if (write.Json == null)
        {
            if (!write.Delete || stored == null)
                return OperationTypes.None;
            Execute(connection, "DELETE FROM objects WHERE player_key = $p AND name = $n;", ("$p", playerKey), ("$n", write.Name));
            return OperationTypes.Deleted;
        }
        if (stored == write.Json)
            return OperationTypes.None;
        Execute(connection, """
            INSERT INTO objects (player_key, name, data) VALUES ($p, $n, $d)
            ON CONFLICT (player_key, name) DO UPDATE SET data = excluded.data;
            """, ("$p", playerKey), ("$n", write.Name), ("$d", write.Json));
        return stored == null ? OperationTypes.Created : OperationTypes.Updated;
    }
}
