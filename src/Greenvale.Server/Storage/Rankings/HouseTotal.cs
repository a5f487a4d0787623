/*
 * Carries one house's brick sum, as a long, and member count.
 */
namespace Greenvale.Server.Storage.Rankings;

internal sealed record HouseTotal(string House, long Bricks, int Members);
