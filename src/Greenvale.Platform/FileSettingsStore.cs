using Greenvale.Game.Platform;

namespace Greenvale.Platform;

/// <summary>
/// Settings kept in one JSON file. Every change rewrites the file through a flushed temporary file that is
/// moved over the old one, so a crash or power cut leaves either the old file or the new one, never a mix.
/// Setting a value that is already stored writes nothing: the game stores the same key on every refresh.
/// </summary>
public sealed partial class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    private readonly SettingsTable table = new();
    private readonly IDebugLog log;

    /// <summary>Opens the settings of the current user.</summary>
    public FileSettingsStore(IDebugLog log)
        : this(System.IO.Path.Combine(UserDataFolder.Path, FileName), log)
    {
    }

    public FileSettingsStore(string path, IDebugLog log)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    public string Path { get; }

    public string TemporaryPath => Path + ".tmp";

    /// <summary>Where a file that could not be read is moved, so that nothing in it is overwritten.</summary>
    public string SetAsidePath => Path + ".damaged";

    /// <summary>True when the file could not be read at opening and was set aside, so the stored values were lost.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>Runs after the temporary file is written and before it replaces the settings file.</summary>
    internal Action? BeforeReplace { get; set; }

    public string GetString(string key) => table.GetString(key);

    public int GetInt(string key) => table.GetInt(key);

    public bool HasKey(string key) => table.HasKey(key);

    public void SetString(string key, string value) => Set(key, SettingValue.FromText(value));

    public void SetInt(string key, int value) => Set(key, SettingValue.FromNumber(value));

    public void Delete(string key)
    {
        if (table.Delete(key))
        {
            Save();
        }
    }

    private void Set(string key, SettingValue value)
    {
        if (table.Values.TryGetValue(key, out var stored) && stored == value)
        {
            return;
        }

        table.Set(key, value);
        Save();
    }
}
