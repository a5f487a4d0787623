namespace Greenvale.Game.App;

/// <summary>The keys of everything the game keeps in the settings store between screens and runs.</summary>
public static class SettingsKeys
{
    /// <summary>The player's unique key; empty means nobody is logged in on this machine.</summary>
    public const string UniqueKey = "uniqueKey";

    /// <summary>The house of the student whose city is being viewed.</summary>
    public const string ViewHouse = "ViewHouse";

    /// <summary>The tile placement string of the city being viewed.</summary>
    public const string ViewTilePlacement = "ViewTilePlacement";

    /// <summary>The name of the student whose city is being viewed.</summary>
    public const string ViewPlayerName = "ViewPlayerName";

    /// <summary>The tasks done today, each preceded by a vertical bar.</summary>
    public const string DisabledTasks = "DisabledTasks";

    /// <summary>The local short date of the task board's last first run.</summary>
    public const string LastLogin = "LastLogin";

    /// <summary>The attended events' IDs, joined by commas.</summary>
    public const string CompletedEvents = "CompletedEvents";

    /// <summary>"true" once the events' free food has been exchanged.</summary>
    public const string ExchangedObject = "ExchangedObject";

    /// <summary>A whole number: 1 or more when the menu loads opens the building info panel.</summary>
    public const string AddedBricks = "AddedBricks";

    /// <summary>Scanned keys waiting to be verified once the server answers again, joined by vertical bars.</summary>
    public const string PendingScans = "PendingScans";

    /// <summary>A message for the next "Login" screen; it is shown once and then removed.</summary>
    public const string LoginNotice = "LoginNotice";
}
