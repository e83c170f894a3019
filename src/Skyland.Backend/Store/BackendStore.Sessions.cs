/*
 * Stores and finds session credentials by the hash of their token. Login calls InsertSession
 * within its transaction; FindSession later asks the cache, then the database. Expiry is not
 * checked here, so callers must compare it themselves.
 */
namespace Skyland.Backend.Store;

internal sealed partial class BackendStore
{
    /// <summary>The credential of that kind with that value, expired or not; null when it was never handed out.</summary>
    public SessionRow? FindSession(TokenKind kind, string token)
    {
        // Must be hashed exactly as in InsertSession, or no stored token is found.
        var hash = Secrets.Hash("token", token);
        var cacheKey = SessionCache.Key(kind, hash);
        if (_sessions.TryGet(cacheKey, out var known))
            return known;
        using var connection = _readers.Rent();
        using var reader = connection.Command("""
            SELECT s.player_key, s.expires, p.playfab_id, p.entity_id, p.title_id
            FROM sessions s JOIN players p ON p.player_key = s.player_key
            WHERE s.token_hash = $h AND s.kind = $k;
            """, ("$h", hash), ("$k", (int)kind)).ExecuteReader();
        // A miss is not cached, so the same token is found once its row exists.
        if (!reader.Read())
            return null;
        // The expiry is column 1 but the last argument.
        var session = new SessionRow(reader.GetInt64(0), reader.GetString(2), reader.GetString(3), reader.GetString(4), FromMs(reader.GetInt64(1)));
        _sessions.Add(cacheKey, session);
        return session;
    }

    private static void InsertSession(Microsoft.Data.Sqlite.SqliteConnection connection, TokenKind kind, string token, long playerKey, long expiresMs) =>
        Execute(connection, "INSERT INTO sessions (token_hash, kind, player_key, expires) VALUES ($h, $k, $p, $e);",
            ("$h", Secrets.Hash("token", token)), ("$k", (int)kind), ("$p", playerKey), ("$e", expiresMs));
}
