namespace Skyland.Backend.Store;

internal sealed partial class BackendStore
{
    /// <summary>The title data under the keys, or all of it when <paramref name="keys"/> is null; absent keys are left out.</summary>
    public Dictionary<string, string> GetTitleData(IReadOnlyCollection<string>? keys)
    {
        using var connection = _readers.Rent();
        using var reader = connection.Command("SELECT key, value FROM title_data ORDER BY key;").ExecuteReader();
        var wanted = keys == null ? null : new HashSet<string>(keys, StringComparer.Ordinal);
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (wanted == null || wanted.Contains(key))
                data[key] = reader.GetString(1);
        }
        return data;
    }

    /// <summary>Sets the value under the key; null removes the key.</summary>
    public Task SetTitleData(string key, string? value) =>
        Write(context => value == null
            ? Execute(context.Connection, "DELETE FROM title_data WHERE key = $k;", ("$k", key))
            : Execute(context.Connection, "INSERT INTO title_data (key, value) VALUES ($k, $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value;",
                ("$k", key), ("$v", value)));
}
