namespace Greenvale.Game.Server;

/// <summary>What the server link fills on the leaderboard when a ranking arrives.</summary>
public interface IRankingBoard
{
    string[]? HouseLeaderboard { get; set; }

    int[]? HouseValue { get; set; }

    string[]? PlayerLeaderboard { get; set; }

    int[]? PlayerValue { get; set; }

    string[]? PlayerTilePlacement { get; set; }

    string[]? PlayerHouse { get; set; }
}
