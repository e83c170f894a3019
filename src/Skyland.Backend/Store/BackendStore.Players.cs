/*
 * Logs devices in, creates and finds players and sets display names. Changes run inside Write, on
 * the writer's connection and in its transaction, while the public lookup uses a pooled read
 * connection. Login and renaming both alter what leaderboard rows show, so each queues the
 * dropping of the player's cached profile for after the commit. Times are stored as Unix
 * milliseconds in UTC.
 */
using Microsoft.Data.Sqlite;

namespace Skyland.Backend.Store;

internal sealed partial class BackendStore
{
    /// <summary>
    /// SQLite's primary code for a failed constraint; it does not tell which constraint failed.
    /// </summary>
    private const int SqliteConstraint = 19;

    /// <summary>
    /// Logs the device in, making its account first when allowed; null when the device has no account and none may be
    /// made. Hands out a new session ticket and entity token, and forgets credentials that have expired.
    /// </summary>
    public Task<LoginOutcome?> LoginWithDevice(string deviceId, string titleId, bool createAccount, DateTime now, TimeSpan lifetime)
    {
        var nowMs = ToMs(now);
        var deviceHash = Secrets.Hash("device", deviceId);
        return Write(context =>
        {
            var connection = context.Connection;
            var key = Scalar(connection, "SELECT player_key FROM devices WHERE device_hash = $d;", ("$d", deviceHash)) as long?;
            var created = false;
            if (key == null)
            {
                // Leaving here writes nothing, and the removal of expired sessions is skipped too.
                if (!createAccount)
                    return null;
                key = InsertPlayer(connection, titleId, nowMs);
                Execute(connection, "INSERT INTO devices (device_hash, player_key) VALUES ($d, $p);", ("$d", deviceHash), ("$p", key));
                created = true;
            }
            // Read before last_login is overwritten, so the outcome can report the previous login;
            // for an account just made that is null.
            var before = FindPlayer(connection, key.Value)!;
            Execute(connection, "UPDATE players SET last_login = $now WHERE player_key = $p;", ("$now", nowMs), ("$p", key));
            var changed = key.Value;
            // Queued, not called here: until the commit readers still see the old row and could
            // cache it again.
            context.AfterCommit.Add(() => _profiles.Forget(changed));
            // Covers the sessions of all players. The bound is inclusive: at now = 1000, a session
            // expiring at 1000 goes and one expiring at 1001 stays.
            Execute(connection, "DELETE FROM sessions WHERE expires <= $now;", ("$now", nowMs));
            var expires = now + lifetime;
            var ticket = Secrets.NewToken();
            var token = Secrets.NewToken();
            InsertSession(connection, TokenKind.SessionTicket, ticket, key.Value, ToMs(expires));
            InsertSession(connection, TokenKind.EntityToken, token, key.Value, ToMs(expires));
            return (LoginOutcome?)new LoginOutcome(before with { LastLogin = now }, created, before.LastLogin, ticket, token, expires);
        });
    }

    /// <summary>The player with that PlayFab id; null when there is none.</summary>
    public PlayerRow? FindPlayer(string playFabId)
    {
        using var connection = _readers.Rent();
        using var reader = connection.Command($"SELECT player_key, {PlayerColumns} FROM players WHERE playfab_id = $id;", ("$id", playFabId)).ExecuteReader();
        return reader.Read() ? ReadPlayer(reader.GetInt64(0), reader, 1) : null;
    }

    /// <summary>Sets the display name; false when another player of the title already has it (compared without case).</summary>
    public Task<bool> SetDisplayName(long playerKey, string displayName) =>
        Write(context =>
        {
            // The unique display_name_key decides, so no separate lookup is needed. A player's own
            // row does not clash with itself: "Ann" can become "ANN".
            try
            {
                Execute(context.Connection, "UPDATE players SET display_name = $n, display_name_key = $k WHERE player_key = $p;",
                    ("$n", displayName), ("$k", DisplayNameKey(displayName)), ("$p", playerKey));
                context.AfterCommit.Add(() => _profiles.Forget(playerKey));
                return true;
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteConstraint)
            {
                // SQLite undoes just the failed statement, so the transaction can still commit.
                return false;
            }
        });

    /// <summary>
    /// Composes accents before upper-casing, so "é" typed as one character or as "e" plus an accent
    /// gives the same key. The keys are stored, so a changed rule would no longer match existing
    /// rows.
    /// </summary>
    internal static string DisplayNameKey(string displayName) => displayName.Normalize().ToUpperInvariant();

    /// <summary>
    /// Leaves the display name key NULL; SQLite's UNIQUE allows many NULLs, so unnamed players do
    /// not clash.
    /// </summary>
    private static long InsertPlayer(SqliteConnection connection, string titleId, long nowMs)
    {
        // Ids are random; a clash (one in 2^64) just draws again.
        while (true)
        {
            try
            {
                return (long)Scalar(connection,
                    "INSERT INTO players (playfab_id, entity_id, title_id, created) VALUES ($id, $entity, $title, $now) RETURNING player_key;",
                    ("$id", Secrets.NewId()), ("$entity", Secrets.NewId()), ("$title", titleId), ("$now", nowMs))!;
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteConstraint)
            {
            }
        }
    }

    /// <summary>
    /// ReadPlayer reads these by offset, so the order here and there must change together.
    /// </summary>
    private const string PlayerColumns = "playfab_id, entity_id, title_id, created, last_login, display_name";

    /// <summary>
    /// Uses the caller's connection, so during login it sees a player inserted but not yet
    /// committed.
    /// </summary>
    private static PlayerRow? FindPlayer(SqliteConnection connection, long key)
    {
        using var command = Command(connection, $"SELECT {PlayerColumns} FROM players WHERE player_key = $p;", ("$p", key));
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadPlayer(key, reader, 0) : null;
    }

    /// <summary>The player whose <see cref="PlayerColumns"/> start at column <paramref name="from"/>.</summary>
    private static PlayerRow ReadPlayer(long key, SqliteDataReader reader, int from) =>
        new(key, reader.GetString(from), reader.GetString(from + 1), reader.GetString(from + 2), FromMs(reader.GetInt64(from + 3)),
            reader.IsDBNull(from + 4) ? null : FromMs(reader.GetInt64(from + 4)), reader.IsDBNull(from + 5) ? null : reader.GetString(from + 5));

    /// <summary>
    /// SpecifyKind relabels without converting, so callers must pass UTC. Fractions of a
    /// millisecond are lost: .1239 s comes back as .123 s.
    /// </summary>
    internal static long ToMs(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    internal static DateTime FromMs(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime;
}
