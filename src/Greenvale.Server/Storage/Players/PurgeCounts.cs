/*
 * Reports how many rows one purge deleted, separately for each kind.
 */
namespace Greenvale.Server.Storage.Players;

internal sealed record PurgeCounts(int QrKeys, int PlayerKeys, int LoginCounters, int SentForms);
