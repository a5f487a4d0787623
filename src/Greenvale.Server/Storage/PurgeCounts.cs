/*
 * Reports how many rows one purge deleted, counted separately by kind.
 */
namespace Greenvale.Server.Storage;

public sealed record PurgeCounts(int QrKeys, int PlayerKeys, int LoginCounters, int SentForms);
