namespace Greenvale.Game.Server;

/// <summary>
/// Scanned keys whose verification never reached the server, kept in the settings store so that they outlive the
/// screen and the run until the server has answered for them. Keys are joined by "|", which no scanned key holds.
/// </summary>
public sealed class PendingScans(ISettingsStore settings)
{
    private const char Separator = '|';

    public IReadOnlyList<string> All()
    {
        var text = settings.GetString(SettingsKeys.PendingScans);
        return text.Length == 0 ? [] : text.Split(Separator, StringSplitOptions.RemoveEmptyEntries);
    }

    public void Add(string key)
    {
        var keys = All();
        if (key.Length == 0 || key.Contains(Separator) || keys.Contains(key))
        {
            return;
        }

        Save([.. keys, key]);
    }

    public void Remove(string key)
    {
        var keys = All();
        if (keys.Contains(key))
        {
            Save(keys.Where(kept => kept != key));
        }
    }

    public void Clear() => settings.Delete(SettingsKeys.PendingScans);

    private void Save(IEnumerable<string> keys)
    {
        var text = string.Join(Separator, keys);
        if (text.Length == 0)
        {
            Clear();
        }
        else
        {
            settings.SetString(SettingsKeys.PendingScans, text);
        }
    }
}
