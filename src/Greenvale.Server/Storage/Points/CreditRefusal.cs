namespace Greenvale.Server.Storage.Points;

internal enum CreditRefusal
{
    None,

    /// <summary>Not registered, used already or expired.</summary>
    UnusableKey,

    /// <summary>No listed task can give the key's worth (the task list changed since it was registered).</summary>
    NoTaskOfThatWorth,

    /// <summary>Every task of that worth was credited to the player today.</summary>
    DoneToday,

    BrickCap,

    UnknownPlayer,
}
