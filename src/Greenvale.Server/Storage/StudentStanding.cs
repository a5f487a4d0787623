/*
 * Holds four values fixed at construction; two instances with equal values compare equal.
 */
namespace Greenvale.Server.Storage;

public sealed record StudentStanding(string Name, int BrickCount, string TilePlacement, string House);
