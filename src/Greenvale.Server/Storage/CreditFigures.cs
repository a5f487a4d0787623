/*
 * Carries scan, point and player counts together; Points is long, so a sum may exceed int.
 */
namespace Greenvale.Server.Storage;

internal sealed record CreditFigures(int Scans, long Points, int Players);
