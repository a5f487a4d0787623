namespace Greenvale.Server.Features.Accounts;

/// <summary>Where a log-in comes from: the client address, and the device's own id when it signed in to this account before.</summary>
internal sealed record LoginSource(string Address, string? Device = null);
