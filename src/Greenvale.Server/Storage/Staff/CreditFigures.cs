/*
 * Carries the totals that SumCreditsSinceAsync answers for credits since a given moment.
 */
namespace Greenvale.Server.Storage.Staff;

internal sealed record CreditFigures(int Scans, long Points, int Players);
