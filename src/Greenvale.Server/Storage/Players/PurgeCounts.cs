namespace Greenvale.Server.Storage.Players;

public sealed record PurgeCounts(int QrKeys, int PlayerKeys, int LoginCounters, int SentForms);
