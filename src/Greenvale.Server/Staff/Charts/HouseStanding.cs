namespace Greenvale.Server.Staff.Charts;

/// <summary>One house on the standings: its place (ties share one), bricks, members and its bar's share of the leader's.</summary>
internal sealed record HouseStanding(int Place, string House, long Bricks, int Members, double Share);
