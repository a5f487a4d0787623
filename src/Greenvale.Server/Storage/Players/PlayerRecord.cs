/*
 * Holds one player's stored state; UnusedPoints is BrickCount minus the city's cost.
 */
namespace Greenvale.Server.Storage.Players;

internal sealed record PlayerRecord(
    long Id,
    string Email,
    string Name,
    string House,
    bool Admin,
    int BrickCount,
    int UnusedPoints,
    string TilePlacement);
