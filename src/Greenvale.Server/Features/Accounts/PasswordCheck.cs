using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Features.Accounts;

/// <summary>
/// What a password check found: the login when the password was right; otherwise whether the account exists, the
/// attempts counted from this source and, while this source or the account must wait, until when.
/// </summary>
internal sealed record PasswordCheck(
    LoginRecord? Login, bool AccountExists, int Failures, DateTimeOffset? LockedUntil, DateTimeOffset Now);
