/*
 * Stores each player's named JSON objects and the title's key/value data in PostgreSQL. All of a
 * player's objects share one version, profile_version in the player's row. A write locks that row,
 * checks the expected version and the object limit, applies the writes one by one and raises the
 * version, all in one transaction that is rolled back if left before the commit. Title data has no
 * version, and each change to it is a single statement.
 */
using Npgsql;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Store.Postgres;

internal sealed partial class PostgresStore
{
    /// <summary>
    /// An unknown player gives an empty list and version 0, not an error.
    /// </summary>
    public async ValueTask<(List<StoredObject> Objects, int ProfileVersion)> GetObjectsAsync(long playerKey)
    {
        await using var connection = await _database.OpenConnectionAsync();
        // One snapshot, so the version and the objects belong together.
        await using var transaction = await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead);
        var version = (int)(await Scalar(connection, "SELECT profile_version FROM players WHERE player_key = @p;", ("p", playerKey)) ?? 0);
        await using var command = Command(connection, "SELECT name, data FROM objects WHERE player_key = @p ORDER BY name COLLATE \"C\";", ("p", playerKey));
        await using var reader = await command.ExecuteReaderAsync();
        var objects = new List<StoredObject>();
        while (await reader.ReadAsync())
            objects.Add(new StoredObject(reader.GetString(0), reader.GetString(1)));
        return (objects, version);
    }

    /// <summary>
    /// The player must exist: without a row there is no version to unbox and the call throws. A
    /// null expectedVersion skips the version check. A refusal writes nothing and returns the
    /// current version.
    /// </summary>
    public async ValueTask<ObjectsWritten> SetObjectsAsync(long playerKey, IReadOnlyList<ObjectWrite> writes, int? expectedVersion, int maxObjects)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        // The player's row lock makes writes of one player's objects take turns, on whichever server they arrive.
        var version = (int)(await Scalar(connection, "SELECT profile_version FROM players WHERE player_key = @p FOR UPDATE;", ("p", playerKey)))!;
        if (expectedVersion is { } expected && expected != version)
            return new ObjectsWritten([], version, ObjectsRefusal.VersionChanged);
        // Only the final count matters: with a limit of 5 and 5 stored, adding one and deleting
        // another passes through 6 but ends at 5, so it is allowed.
        if (ObjectWrite.CountAfter(await ObjectNames(connection, playerKey), writes) > maxObjects)
            return new ObjectsWritten([], version, ObjectsRefusal.TooManyObjects);
        var results = new List<SetObjectInfo>(writes.Count);
        // Writes run in order in the same transaction, so a second write to one name sees what the
        // first left.
        foreach (var write in writes)
            results.Add(new SetObjectInfo { ObjectName = write.Name, SetResult = await Apply(connection, playerKey, write) });
        // One step per call, however many objects changed: three updates take version 4 to 5. When
        // each result is None the version stays, so repeating a write does not outdate what other
        // callers expect.
        if (results.Any(r => r.SetResult != OperationTypes.None))
        {
            version++;
            await Execute(connection, "UPDATE players SET profile_version = @v WHERE player_key = @p;", ("v", version), ("p", playerKey));
        }
        await transaction.CommitAsync();
        return new ObjectsWritten(results, version, ObjectsRefusal.None);
    }

    /// <summary>
    /// Null keys return the whole table, an empty collection nothing; a key not stored is simply
    /// absent from the result.
    /// </summary>
    public async ValueTask<Dictionary<string, string>> GetTitleDataAsync(IReadOnlyCollection<string>? keys)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var command = Command(connection, "SELECT key, value FROM title_data ORDER BY key COLLATE \"C\";");
        await using var reader = await command.ExecuteReaderAsync();
        var wanted = keys == null ? null : new HashSet<string>(keys, StringComparer.Ordinal);
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        while (await reader.ReadAsync())
        {
            var key = reader.GetString(0);
            if (wanted == null || wanted.Contains(key))
                data[key] = reader.GetString(1);
        }
        return data;
    }

    /// <summary>
    /// Null deletes the key, and does nothing if it is not there; an empty string is stored as a
    /// value.
    /// </summary>
    public async ValueTask SetTitleDataAsync(string key, string? value)
    {
        await using var connection = await _database.OpenConnectionAsync();
        if (value == null)
            await Execute(connection, "DELETE FROM title_data WHERE key = @k;", ("k", key));
        else
            await Execute(connection, "INSERT INTO title_data (key, value) VALUES (@k, @v) ON CONFLICT (key) DO UPDATE SET value = excluded.value;", ("k", key), ("v", value));
    }

    private static async Task<HashSet<string>> ObjectNames(NpgsqlConnection connection, long playerKey)
    {
        await using var command = Command(connection, "SELECT name FROM objects WHERE player_key = @p;", ("p", playerKey));
        await using var reader = await command.ExecuteReaderAsync();
        var names = new HashSet<string>(StringComparer.Ordinal);
        while (await reader.ReadAsync())
            names.Add(reader.GetString(0));
        return names;
    }

    /// <summary>
    /// Json decides first, so Delete counts only when Json is null, the same rule as in CountAfter.
    /// </summary>
    private static async Task<OperationTypes> Apply(NpgsqlConnection connection, long playerKey, ObjectWrite write)
    {
        var stored = await Scalar(connection, "SELECT data FROM objects WHERE player_key = @p AND name = @n;", ("p", playerKey), ("n", write.Name)) as string;
        if (write.Json == null)
        {
            if (!write.Delete || stored == null)
                return OperationTypes.None;
            await Execute(connection, "DELETE FROM objects WHERE player_key = @p AND name = @n;", ("p", playerKey), ("n", write.Name));
            return OperationTypes.Deleted;
        }
        // Compared as text: the same JSON with its properties in another order is an update.
        if (stored == write.Json)
            return OperationTypes.None;
        await Execute(connection, """
            INSERT INTO objects (player_key, name, data) VALUES (@p, @n, @d)
            ON CONFLICT (player_key, name) DO UPDATE SET data = excluded.data;
            """, ("p", playerKey), ("n", write.Name), ("d", write.Json));
        return stored == null ? OperationTypes.Created : OperationTypes.Updated;
    }
}
