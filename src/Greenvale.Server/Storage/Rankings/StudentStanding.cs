/*
 * Carries one student's ranking row: name, bricks, tile placement and house.
 */
namespace Greenvale.Server.Storage.Rankings;

internal sealed record StudentStanding(string Name, int BrickCount, string TilePlacement, string House);
