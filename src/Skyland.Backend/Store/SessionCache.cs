using System.Collections.Concurrent;

namespace Skyland.Backend.Store;

/// <summary>
/// The sessions found lately, so a call's credential is checked without reading the database. A session never changes
/// once handed out (only its expiry, checked on every use, ends it), so a kept copy cannot go stale. Bounded: when
/// full it starts again empty.
/// </summary>
internal sealed class SessionCache
{
    private const int MaxEntries = 200_000;

    private readonly ConcurrentDictionary<string, SessionRow> _sessions = new(StringComparer.Ordinal);

    /// <summary>What a credential is kept under: its kind and the hash of its value.</summary>
    public static string Key(TokenKind kind, string tokenHash) => $"{(int)kind}:{tokenHash}";

    public bool TryGet(string tokenHash, out SessionRow session) => _sessions.TryGetValue(tokenHash, out session!);

    public void Add(string tokenHash, SessionRow session)
    {
        if (_sessions.Count >= MaxEntries)
            _sessions.Clear();
        _sessions[tokenHash] = session;
    }
}
