namespace Greenvale.Game.Screens;

/// <summary>The strip the pages slide in and its three pages, each with the part between the header and the bar.</summary>
internal sealed record PageStripHandle(GameObject Strip, GameObject StatsPage, GameObject MenuPage, GameObject LeaderboardsPage);
