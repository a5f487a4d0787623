namespace Greenvale.Server.Storage.Players;

/// <summary>
/// One log-in about to be checked: the account and where it comes from (an address, or a device that signed in
/// before), both as <see cref="ThrottleKeys"/> hashes. A known device is not held back by the account's failures
/// from elsewhere.
/// </summary>
internal sealed record LoginAttempt(string AccountHash, string SourceHash, bool KnownDevice, DateTimeOffset Now, LoginLimits Limits);
