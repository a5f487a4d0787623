namespace Greenvale.Game.Platform;

/// <summary>
/// The in-memory rules every settings store shares: typed values under exact, case-sensitive keys.
/// Not thread-safe; the game reaches its settings from the main thread only.
/// </summary>
public sealed class SettingsTable
{
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, SettingValue> Values => values;

    public string GetString(string key) =>
        values.TryGetValue(key, out var value) && value.Text is { } text ? text : "";

    public int GetInt(string key) =>
        values.TryGetValue(key, out var value) && !value.IsText ? value.Number : 0;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    public bool Delete(string key) => values.Remove(key);

    public void Clear() => values.Clear();
}
