using Greenvale.Game.Leaderboard;

namespace Greenvale.Game.Screens;

/// <summary>The leaderboards page, tagged for the board it carries, which fills the two ranked lists.</summary>
internal sealed record RanksHandle(GameObject Page, LeaderBoard Board);
