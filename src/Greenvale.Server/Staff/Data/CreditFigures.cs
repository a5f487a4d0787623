/*
 * Carries three figures about credits as one immutable value, with points able to exceed the int
 * range.
 */
namespace Greenvale.Server.Staff.Data;

public sealed record CreditFigures(int Scans, long Points, int Players);
