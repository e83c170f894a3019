/*
 * Creates a throwaway PostgreSQL database, fills it with the benchmark's players and later drops
 * it. Seed works in a fixed order: database, tables, players, their values, then the devices and
 * sequences that depend on the rows. It returns a connection string, which the caller passes to
 * the backend and finally to Drop, along with the server's own.
 */
using Npgsql;
using NpgsqlTypes;
using Skyland.Backend.Store;
using Skyland.Backend.Store.Postgres;

namespace Skyland.Bench.Backend;

/// <summary>
/// The same players as <see cref="PlayerSeeder"/>, in a PostgreSQL database of the benchmark's own: the tables made
/// by the store itself, then filled by COPY. The Redis ranks are left empty, so the backend rebuilds them at start.
/// </summary>
internal static class PostgresSeeder
{
    /// <summary>Makes the database, fills it, and returns its connection string.</summary>
    public static async Task<string> Seed(string server, string redis, int players)
    {
        // A new GUID keeps runs apart on a shared server. The name holds only letters, digits and
        // underscores, so it can stand unquoted in the SQL, where a database name can't be a
        // parameter.
        var name = "skyland_bench_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(server))
        {
            await admin.OpenAsync();
            await new NpgsqlCommand($"CREATE DATABASE {name};", admin).ExecuteNonQueryAsync();
        }
        var database = new NpgsqlConnectionStringBuilder(server) { Database = name }.ConnectionString;
        // Opened and disposed at once, just for the tables it makes: the COPY commands below need
        // them.
        await (await PostgresStore.OpenAsync(database, redis, "bench-schema:", 100)).DisposeAsync();
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using (var copy = await connection.BeginBinaryImportAsync(
            "COPY players (player_key, playfab_id, entity_id, title_id, created, display_name, display_name_key) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = 1; i <= players; i++)
            {
                await copy.StartRowAsync();
                // Binary COPY converts nothing: the values must follow the column order of the
                // statement and have the columns' exact types, hence the cast to long.
                await copy.WriteAsync((long)i, NpgsqlDbType.Bigint);
                await copy.WriteAsync(PlayerSeeder.PlayFabId(i), NpgsqlDbType.Text);
                // The offset keeps this id apart from the player's other one: player 1 gets
                // 0000000010000001 here and 0000000000000001 above.
                await copy.WriteAsync((i + 0x10000000L).ToString("X16", System.Globalization.CultureInfo.InvariantCulture), NpgsqlDbType.Text);
                await copy.WriteAsync(PlayerSeeder.TitleId, NpgsqlDbType.Text);
                await copy.WriteAsync(0L, NpgsqlDbType.Bigint);
                await copy.WriteAsync($"Player {i}", NpgsqlDbType.Text);
                await copy.WriteAsync($"PLAYER {i}", NpgsqlDbType.Text);
            }
            // Disposing the importer without this call would cancel the COPY and lose its rows.
            await copy.CompleteAsync();
        }
        await using (var copy = await connection.BeginBinaryImportAsync("COPY statistics (name, player_key, value, arrival) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = 1; i <= players; i++)
            {
                await copy.StartRowAsync();
                await copy.WriteAsync("level", NpgsqlDbType.Text);
                await copy.WriteAsync((long)i, NpgsqlDbType.Bigint);
                // Computed from the key alone and the player count, so Redis gets the same values
                // without any being passed along: 1,000,000 for key 1, 0 for the last, 1 to 4,999
                // between.
                await copy.WriteAsync(PlayerSeeder.ValueOf(i, players), NpgsqlDbType.Integer);
                await copy.WriteAsync((long)i, NpgsqlDbType.Bigint);
            }
            await copy.CompleteAsync();
        }
        // COPY wrote its keys and arrivals explicitly, which leaves the sequences where they were.
        // After setval the next number is n + 1, so a new player or score doesn't collide with a
        // seeded one. ANALYZE gives the query planner figures for the freshly loaded tables.
        await using var finish = new NpgsqlCommand("""
            INSERT INTO devices (device_hash, player_key) VALUES (@first, 1), (@last, @n);
            INSERT INTO statistic_names (name) VALUES ('level') ON CONFLICT DO NOTHING;
            SELECT setval(pg_get_serial_sequence('players', 'player_key'), @n);
            SELECT setval('statistic_arrival', @n);
            ANALYZE;
            """, connection);
        finish.Parameters.AddWithValue("first", Secrets.Hash("device", PlayerSeeder.FirstDevice));
        finish.Parameters.AddWithValue("last", Secrets.Hash("device", PlayerSeeder.LastDevice));
        finish.Parameters.AddWithValue("n", (long)players);
        await finish.ExecuteNonQueryAsync();
        return database;
    }

    public static async Task Drop(string server, string database)
    {
        // Pooled connections stay open after their disposal and would count as users of the
        // database; FORCE ends the sessions that remain on the server.
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(server);
        await admin.OpenAsync();
        await new NpgsqlCommand($"DROP DATABASE IF EXISTS {new NpgsqlConnectionStringBuilder(database).Database} WITH (FORCE);", admin).ExecuteNonQueryAsync();
    }
}
