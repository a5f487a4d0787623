using Greenvale.Game.Leaderboard;

namespace Greenvale.Game.Screens;

/// <summary>The bar of three tabs that slides the page strip to the stats, the city or the ranks.</summary>
internal static class NavigationRegion
{
    public const float Height = 132f;

    /// <summary>The bar stands this far up from the foot of the screen, which it reaches with the rest of its height.</summary>
    private const float Lift = 20f;
    private static readonly Band BarBand = new(Lift, Height - Lift, 24f);
    private const float TabGap = 14f;

    public static NavigationHandle Build(GameObject canvas, PageStripHandle pages)
    {
        var bar = Theme.Panel(canvas, "NavigationBar");
        bar.AlongBottom(BarBand);
        var swiper = pages.Strip.Add(new PageSwiper { totalPages = 3 });
        (string Name, string Caption, Action Go)[] tabs =
        [
            ("StatsButton", "Stats", swiper.GoToStats),
            ("MenuButton", "City", swiper.GoToMenu),
            ("LeaderboardsButton", "Ranks", swiper.GoToLeaderboards),
        ];
        var row = bar.AddStack("Tabs", StackDirection.Horizontal, TabGap, TabGap);
        row.Rect.Fill();
        foreach (var (name, caption, go) in tabs)
        {
            Theme.SecondaryButton(row, name, caption, go).GameObject.Stretched();
        }

        row.Add(new PageTabs { swiper = swiper, ActiveFill = Theme.Primary, ActiveInk = Theme.OnPrimary, IdleFill = Theme.Surface, IdleInk = Theme.PrimaryDark });
        return new NavigationHandle(bar, swiper);
    }
}
