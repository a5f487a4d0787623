/*
 * Totals one house; Bricks is long so that summing many int counts cannot overflow.
 */
namespace Greenvale.Server.Storage;

public sealed record HouseTotal(string House, long Bricks, int Members);
