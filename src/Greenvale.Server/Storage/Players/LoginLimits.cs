namespace Greenvale.Server.Storage.Players;

/// <summary>
/// The wrong-password limits: a short lock of one account from one source after <see cref="SourceFailures"/>, and
/// for the account from everywhere, once <see cref="AccountFreeFailures"/> are used up, a wait between checks that
/// doubles with each further failure up to <see cref="AccountMaxDelay"/>.
/// </summary>
internal sealed record LoginLimits(
    int SourceFailures,
    TimeSpan SourceWindow,
    TimeSpan SourceLock,
    int AccountFreeFailures,
    TimeSpan AccountWindow,
    TimeSpan AccountMaxDelay);
