using System.Text.Json;
using Skyland.Engine.Storage;

namespace Skyland.Game.Save;

/// <summary>
/// The stored game records, by game, oldest first. Every save during a game adds a record under the first free
/// "gameSave" index; once more games are stored than the limit, the records of the oldest go. The records themselves
/// stay in the store and are read only when asked for.
/// </summary>
internal sealed class GameRecordShelf
{
    /// <summary>The indices of each stored game's records, oldest game first, as a JSON array of arrays.</summary>
    public const string GamesKey = "gameSaveGames";

    private readonly List<List<int>> _games;
    private GameSave? _shelving;

    private GameRecordShelf(List<List<int>> games) => _games = games;

    /// <summary>How many games have records in the store.</summary>
    public int Count => _games.Count;

    /// <summary>The index list from the store; records stored before there was one count as one game, the oldest.</summary>
    public static GameRecordShelf Load()
    {
        var stored = Preferences.GetString(GamesKey);
        if (stored.Length > 0)
        {
            try
            {
                var games = JsonSerializer.Deserialize(stored, SaveRecordShapes.Default.ListListInt32);
                if (games != null && games.All(g => g != null))
                    return new GameRecordShelf(games);
            }
            catch (JsonException)
            {
                // Rebuilt from the keys below: records are never lost for a damaged list.
            }
        }
        var older = Preferences.KeysStartingWith(SaveManager.GameSaveKeyPrefix)
            .Select(k => int.TryParse(k.AsSpan(SaveManager.GameSaveKeyPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : -1)
            .Where(i => i >= 0)
            .Order()
            .ToList();
        return new GameRecordShelf(older.Count > 0 ? [older] : []);
    }

    /// <summary>
    /// Stores the record under the first index without a value. The first record of a game first lets the oldest games
    /// go past the limit, so that the new one takes their indices rather than growing the store.
    /// </summary>
    public void Add(GameSave game, int gameLimit)
    {
        if (!ReferenceEquals(game, _shelving))
        {
            _games.Add([]);
            _shelving = game;
            while (_games.Count > Math.Max(1, gameLimit))
            {
                foreach (var old in _games[0])
                    Preferences.DeleteKey(SaveManager.GameSaveKeyPrefix + old);
                _games.RemoveAt(0);
            }
        }
        var index = 0;
        while (Preferences.HasValue(SaveManager.GameSaveKeyPrefix + index))
            index++;
        Preferences.SetString(SaveManager.GameSaveKeyPrefix + index, SaveRecords.Json.ToJson(game));
        // An index freed earlier belongs to this game now, whichever game it held before.
        var current = _games[^1];
        foreach (var stored in _games)
            stored.Remove(index);
        _games.RemoveAll(g => g.Count == 0 && !ReferenceEquals(g, current));
        current.Add(index);
        Preferences.SetString(GamesKey, JsonSerializer.Serialize(_games, SaveRecordShapes.Default.ListListInt32));
    }

    /// <summary>The records of one stored game, read from the store now; 0 is the oldest game kept.</summary>
    public IReadOnlyList<GameSave> Read(int game) =>
        [.. _games[game].Select(i => Preferences.GetString(SaveManager.GameSaveKeyPrefix + i))
            .Where(text => text.Length > 0)
            .Select(SaveRecords.Json.FromJson<GameSave>)];
}
