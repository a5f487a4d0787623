using Greenvale.Game.Platform;

namespace Greenvale.Testing;

/// <summary>A settings store that lives as long as the test; seed it before building a screen.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable table = new();

    public IReadOnlyDictionary<string, SettingValue> Values => table.Values;

    public string GetString(string key) => table.GetString(key);

    public void SetString(string key, string value) => table.Set(key, SettingValue.FromText(value));

    public int GetInt(string key) => table.GetInt(key);

    public void SetInt(string key, int value) => table.Set(key, SettingValue.FromNumber(value));

    public bool HasKey(string key) => table.HasKey(key);

    public void Delete(string key) => table.Delete(key);
}
