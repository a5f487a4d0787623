using Greenvale.Game.Leaderboard;

namespace Greenvale.Game.Screens;

/// <summary>The three-page strip of the "Game" screen: stats, city menu and leaderboards, side by side.</summary>
internal static class PageStripRegion
{
    /// <summary>Room between a page's content and the header above it.</summary>
    private const float BelowHeader = 40f;

    /// <summary>Room between a page's content and the navigation bar below it.</summary>
    private const float AboveNavigation = 24f;

    public static PageStripHandle Build(GameObject canvas)
    {
        var strip = canvas.CreateChild("PageStrip");
        strip.Rect.Fill();
        return new PageStripHandle(strip, Page(strip, "StatsPage", -1), Page(strip, "MenuPage", 0), Page(strip, "LeaderboardsPage", 1));
    }

    /// <summary>The part of a page between the header and the navigation bar.</summary>
    public static GameObject Content(GameObject page)
    {
        var content = page.CreateChild("Content");
        return content.StretchWithin(Insets.Sides(Theme.Margin, NavigationRegion.Height + AboveNavigation, HeaderRegion.Height + BelowHeader));
    }

    /// <summary>One page of the strip: the strip's size, shifted by whole pages from the middle one.</summary>
    private static GameObject Page(GameObject strip, string name, int pagesFromMiddle)
    {
        var page = strip.AddPanel(name, Theme.Page);
        var shift = pagesFromMiddle * PageSwiper.PageUnits;
        return page.StretchWithin(new Insets(shift, 0f, -shift, 0f));
    }
}
