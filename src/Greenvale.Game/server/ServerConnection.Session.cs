namespace Greenvale.Game.Server;

/// <summary>Who is logged in on this machine, and what "Login" tells the player when the game logged them out.</summary>
public sealed partial class ServerConnection
{
    /// <summary>A message for the next "Login" screen; it is shown once and then removed.</summary>
    public const string LoginNoticeKey = "LoginNotice";

    public const string SignupReasonHeader = "Sign up error: ";
    public const string LoginReasonHeader = "Login error: ";
    public const string ReasonHelpText = " For more help, contact the developers: ";
    public const string LoggedOutHeader = "You have been logged out: ";
    public const string LoggedOutFooter = " Please log in again.";

    public const string UnusableRecordText =
        "You have been logged out because the server sent a player record the game could not use. Please log in again, or contact the developers: ";

    public const string DamagedSettingsText =
        "Your saved login could not be read because the game's settings file was damaged. Please log in again.";

    public const string RecordAfterLogOutLine = "Logged out: the player record that arrived afterwards is not applied";
    public const string StaleRecordLine = "The player record was asked for before the city last changed here; the city and figures stay as they are";
    public const string StillLoggedInLine = "The server could not answer properly; still logged in (HTTP ";

    /// <summary>The key as this link last read or wrote it in the settings store.</summary>
    private string keyAsStored = "";

    /// <summary>Counts the changes of the city sent from this machine, so that older records can be told apart.</summary>
    private int cityChanges;

    /// <summary>Leaves a message that the next "Login" screen shows, when the store's own file was found damaged.</summary>
    public static void ReportDamagedSettings(ISettingsStore settings) =>
        settings.SetString(LoginNoticeKey, DamagedSettingsText);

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
        var notice = Settings.GetString(LoginNoticeKey);
        if (notice.Length == 0)
        {
            return;
        }

        SetErrorText(notice);
        Show(errorText);
        Settings.Delete(LoginNoticeKey);
    }
}
