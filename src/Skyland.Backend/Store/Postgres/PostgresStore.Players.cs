/*
 * Keeps accounts, their devices and their sessions, and finds them again. A login finds or makes
 * the player behind a device, stamps the login and stores two sessions in one transaction;
 * FindSessionAsync later resolves those tokens, from the cache in memory when it can. Device ids
 * and tokens are looked up by hash, and times are stored as the numbers BackendStore.ToMs gives. A
 * login or a new display name also draws a new shown_version, and the changed profile goes to
 * Redis once PostgreSQL has it.
 */
using Npgsql;

namespace Skyland.Backend.Store.Postgres;

internal sealed partial class PostgresStore
{
    /// <summary>
    /// Returns null only for an unknown device when createAccount is false. Account, device row,
    /// login time and both sessions are committed together, so a failure before the commit leaves
    /// none of them.
    /// </summary>
    public async ValueTask<LoginOutcome?> LoginWithDeviceAsync(string deviceId, string titleId, bool createAccount, DateTime now, TimeSpan lifetime)
    {
        var nowMs = BackendStore.ToMs(now);
        var deviceHash = Secrets.Hash("device", deviceId);
        await using var connection = await _database.OpenConnectionAsync();
        // Two servers may see the same new device at once: the one whose device row loses starts again and finds it.
        while (true)
        {
            await using var transaction = await connection.BeginTransactionAsync();
            var key = await Scalar(connection, "SELECT player_key FROM devices WHERE device_hash = @d;", ("d", deviceHash)) as long?;
            var created = false;
            if (key == null)
            {
                if (!createAccount)
                    return null;
                key = await InsertPlayer(connection, titleId, nowMs);
                // If another transaction is adding the same device, this insert waits for it: 0
                // rows means the other committed, 1 means it rolled back and this one won.
                var added = await Execute(connection, "INSERT INTO devices (device_hash, player_key) VALUES (@d, @p) ON CONFLICT DO NOTHING;",
                    ("d", deviceHash), ("p", key));
                if (added == 0)
                {
                    // Also removes the player just inserted, who would otherwise stay without a
                    // device. The next round reads the winner's row and reports created as false.
                    await transaction.RollbackAsync();
                    continue;
                }
                created = true;
            }
            // Read before the update below, so LastLogin is still the previous login, or null for
            // a new account.
            var before = (await FindPlayer(connection, "player_key = @k", ("k", key.Value)))!;
            var shown = (long)(await Scalar(connection, "UPDATE players SET last_login = @now, shown_version = nextval('profile_change') WHERE player_key = @p RETURNING shown_version;",
                ("now", nowMs), ("p", key)))!;
            // Logins on other servers clean up too: each takes the expired rows no one else holds, so none waits.
            await Execute(connection, """
                DELETE FROM sessions WHERE token_hash IN
                    (SELECT token_hash FROM sessions WHERE expires <= @now LIMIT 1000 FOR UPDATE SKIP LOCKED);
                """, ("now", nowMs));
            var expires = now + lifetime;
            var ticket = Secrets.NewToken();
            var token = Secrets.NewToken();
            // Only the hashes are stored; the tokens themselves leave in the LoginOutcome and
            // cannot be read back from the table.
            await InsertSession(connection, TokenKind.SessionTicket, ticket, key.Value, BackendStore.ToMs(expires));
            await InsertSession(connection, TokenKind.EntityToken, token, key.Value, BackendStore.ToMs(expires));
            await transaction.CommitAsync();
            // Sent after the commit, so Redis is not told of a login that was rolled back. The
            // profile joins the row read earlier with the new login time and shown_version.
            await _ranks.SetShownAsync([RedisProfiles.Write(new ShownProfile(key.Value, before.PlayFabId, before.DisplayName, before.TitleId, BackendStore.ToMs(before.Created), nowMs, shown))]);
            return new LoginOutcome(before with { LastLogin = now }, created, before.LastLogin, ticket, token, expires);
        }
    }

    public async ValueTask<PlayerRow?> FindPlayerAsync(string playFabId)
    {
        // PostgreSQL text cannot hold a NUL, so no id has one; asking would be an error rather than "no such player".
        if (playFabId.Contains('\0'))
            return null;
        await using var connection = await _database.OpenConnectionAsync();
        return await FindPlayer(connection, "playfab_id = @id", ("id", playFabId));
    }

    /// <summary>
    /// False means another player holds the same display_name_key.
    /// </summary>
    public async ValueTask<bool> SetDisplayNameAsync(long playerKey, string displayName)
    {
        await using var connection = await _database.OpenConnectionAsync();
        try
        {
            // The name is stored as given, while the unique key derived from it decides clashes.
            // Setting one's own name again is no clash, since it is the same row. The RETURNING
            // columns must keep the order ReadShown reads them in.
            await using var command = Command(connection, """
                UPDATE players SET display_name = @n, display_name_key = @k, shown_version = nextval('profile_change') WHERE player_key = @p
                RETURNING player_key, playfab_id, display_name, title_id, created, last_login, shown_version;
                """, ("n", displayName), ("k", BackendStore.DisplayNameKey(displayName)), ("p", playerKey));
            ShownProfile? changed;
            await using (var reader = await command.ExecuteReaderAsync())
                changed = await reader.ReadAsync() ? ReadShown(reader) : null;
            if (changed != null)
                await _ranks.SetShownAsync([RedisProfiles.Write(changed)]);
            return true;
        }
        catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.UniqueViolation)
        {
            // The failed statement changed nothing, so the old name stays and Redis is not called.
            return false;
        }
    }

    /// <summary>
    /// The query does not filter on expiry; the time is handed back in the row. The kind is part of
    /// both the cache key and the query, so a session ticket is not found as an entity token.
    /// </summary>
    public async ValueTask<SessionRow?> FindSessionAsync(TokenKind kind, string token)
    {
        var hash = Secrets.Hash("token", token);
        var cacheKey = SessionCache.Key(kind, hash);
        if (_sessions.TryGet(cacheKey, out var known))
            return known;
        await using var connection = await _database.OpenConnectionAsync();
        await using var command = Command(connection, """
            SELECT s.player_key, s.expires, p.playfab_id, p.entity_id, p.title_id
            FROM sessions s JOIN players p ON p.player_key = s.player_key
            WHERE s.token_hash = @h AND s.kind = @k;
            """, ("h", hash), ("k", (int)kind));
        await using var reader = await command.ExecuteReaderAsync();
        // A miss is not cached, so an unknown token asks the database each time.
        if (!await reader.ReadAsync())
            return null;
        var session = new SessionRow(reader.GetInt64(0), reader.GetString(2), reader.GetString(3), reader.GetString(4), BackendStore.FromMs(reader.GetInt64(1)));
        // A session never changes once handed out, so every server may keep what it read.
        _sessions.Add(cacheKey, session);
        return session;
    }

    /// <summary>
    /// A clash on either id returns no row, so Scalar gives null and the loop draws both again.
    /// Without ON CONFLICT the error would abort the login's whole transaction.
    /// </summary>
    private static async Task<long> InsertPlayer(NpgsqlConnection connection, string titleId, long nowMs)
    {
        // Ids are random; a clash (one in 2^64) just draws again.
        while (true)
        {
            var key = await Scalar(connection, """
                INSERT INTO players (playfab_id, entity_id, title_id, created) VALUES (@id, @entity, @title, @now)
                ON CONFLICT DO NOTHING RETURNING player_key;
                """, ("id", Secrets.NewId()), ("entity", Secrets.NewId()), ("title", titleId), ("now", nowMs));
            if (key is long k)
                return k;
        }
    }

    /// <summary>
    /// The where text goes into the SQL as it is, so it must be fixed text from the code, with the
    /// value passed as the parameter. Both callers match a unique column, so there is at most one
    /// row. Using the caller's connection lets a login see the player it has not committed yet.
    /// </summary>
    private static async Task<PlayerRow?> FindPlayer(NpgsqlConnection connection, string where, (string Name, object? Value) parameter)
    {
        await using var command = Command(connection,
            $"SELECT player_key, playfab_id, entity_id, title_id, created, last_login, display_name FROM players WHERE {where};", parameter);
        await using var reader = await command.ExecuteReaderAsync();
        if (!await reader.ReadAsync())
            return null;
        return new PlayerRow(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), BackendStore.FromMs(reader.GetInt64(4)),
            reader.IsDBNull(5) ? null : BackendStore.FromMs(reader.GetInt64(5)), reader.IsDBNull(6) ? null : reader.GetString(6));
    }

    /// <summary>
    /// Must hash with the same "token" label as FindSessionAsync, or no stored session would be
    /// found.
    /// </summary>
    private static Task<int> InsertSession(NpgsqlConnection connection, TokenKind kind, string token, long playerKey, long expiresMs) =>
        Execute(connection, "INSERT INTO sessions (token_hash, kind, player_key, expires) VALUES (@h, @k, @p, @e);",
            ("h", Secrets.Hash("token", token)), ("k", (int)kind), ("p", playerKey), ("e", expiresMs));
}
