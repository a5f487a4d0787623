namespace Greenvale.Game.Screens;

/// <summary>The header's player line and its three figures, which the main menu writes.</summary>
internal sealed record HeaderHandle(GameObject Header, Label PlayerInfo, Label TotalBricks, Label StudentRanking, Label HouseRanking);
