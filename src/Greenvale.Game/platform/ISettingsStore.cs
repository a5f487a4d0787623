namespace Greenvale.Game.Platform;

/// <summary>
/// Values that outlive a screen and a run of the game. A key holds either text or a whole number;
/// reading an absent key, or a key of the other kind, gives "" or 0.
/// </summary>
public interface ISettingsStore
{
    string GetString(string key);

    void SetString(string key, string value);

    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void Delete(string key);
}
