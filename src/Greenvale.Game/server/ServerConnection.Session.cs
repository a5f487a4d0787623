namespace Greenvale.Game.Server;

/// <summary>Who is logged in on this machine, and what "Login" tells the player when the game logged them out.</summary>
public sealed partial class ServerConnection
{
    /// <summary>The key as this link last read or wrote it in the settings store.</summary>
    private string keyAsStored = "";

    /// <summary>Counts the changes of the city sent from this machine, so that older records can be told apart.</summary>
    private int cityChanges;

    /// <summary>Leaves a message that the next "Login" screen shows, when the store's own file was found damaged.</summary>
    public static void ReportDamagedSettings(ISettingsStore settings) =>
        settings.SetString(SettingsKeys.LoginNotice, DamagedSettingsText);

    /// <summary>
    /// True once the stored key was cleared by someone else on this screen (the menu's log-out): records still on
    /// their way must not store the key again.
    /// </summary>
    private bool LoggedOutHere => keyAsStored.Length > 0 && Settings.GetString(SettingsKeys.UniqueKey).Length == 0;

    private void StoreKey(string value)
    {
        Settings.SetString(SettingsKeys.UniqueKey, value);
        keyAsStored = value;
    }

    /// <summary>Shows and removes the message left for "Login", if there is one.</summary>
    private void ShowLoginNotice()
    {
        var notice = Settings.GetString(SettingsKeys.LoginNotice);
        if (notice.Length == 0)
        {
            return;
        }

        SetErrorText(notice);
        Show(errorText);
        Settings.Delete(SettingsKeys.LoginNotice);
    }
}
