/*
 * Builds the header with the player's name and three figures, and the navigation bar with its
 * tabs. BuildHeader stores the labels in parts, so other code can write to them. BuildNavigation
 * puts a PageSwiper on parts.Strip and gives that one instance to both the tab buttons and
 * PageTabs, so parts.Canvas and parts.Strip must be set beforehand.
 */
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    private static void BuildHeader(Parts parts)
    {
        var header = Theme.Panel(parts.Canvas, "Header", Theme.Primary);
        header.RequireComponent<Image>().OutlineWidth = 0f;
        header.Add(new ImageColorController());
        Theme.SpanFromTop(header, 24f, HeaderHeight, 24f);

        parts.PlayerInfo = Theme.Text(header, "PlayerInfoText", "Loading your city...", Theme.HeadingSize, Theme.OnPrimary);
        Theme.SpanFromTop(parts.PlayerInfo.GameObject, 22f, 60f, 32f);

        // The three figures share the width below the name equally, whatever the window's size.
        var chips = header.AddStack("Chips", StackDirection.Horizontal, 16f);
        // The chips end at 98 + 128 = 226, so HeaderHeight has to be larger than that.
        Theme.SpanFromTop(chips, 98f, 128f, 28f);
        parts.TotalBricks = Chip(chips, "BricksChip", "Points left / bricks", Theme.AccentSoft);
        parts.StudentRanking = Chip(chips, "StudentRankChip", "Student rank", Theme.Surface);
        parts.HouseRanking = Chip(chips, "HouseRankChip", "House rank", Theme.Surface);
    }

    /// <summary>A small card of the header: a caption over a large figure, which is returned.</summary>
    private static Label Chip(GameObject chips, string name, string caption, Color fill)
    {
        var chip = chips.AddPanel(name, fill, 20f).Stretched();
        var label = Theme.Text(chip, "Caption", caption, Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(label.GameObject, 12f, 34f, 10f);
        // The dash stands until a figure is written.
        var figure = Theme.Text(chip, "Figure", "-", 48f, Theme.Ink, TextAnchor.MiddleCenter);
        // A figure shrinks rather than being cut: the largest pair a record can hold still fits at this size.
        figure.MinFontSize = 13f;
        // Ends at 114 within the chip's 128, starting 4 below the caption's end at 46.
        Theme.SpanFromTop(figure.GameObject, 50f, 64f, 10f);
        return figure;
    }

    private static void BuildNavigation(Parts parts)
    {
        var bar = Theme.Panel(parts.Canvas, "NavigationBar");
        // Raised by 20 and shortened by 20, the bar's top edge stays exactly at NavigationHeight.
        Theme.SpanFromBottom(bar, 20f, NavigationHeight - 20f, 24f);
        // The page count has to agree with the three tabs below.
        var swiper = parts.Strip.Add(new PageSwiper { totalPages = 3 });
        (string Name, string Caption, Action Go)[] tabs =
        [
            ("StatsButton", "Stats", swiper.GoToStats),
            ("MenuButton", "City", swiper.GoToMenu),
            ("LeaderboardsButton", "Ranks", swiper.GoToLeaderboards),
        ];
        var row = bar.AddStack("Tabs", StackDirection.Horizontal, 14f, 14f);
        row.Rect.Fill();
        // Buttons are created in array order, which sets their order across the bar.
        foreach (var (name, caption, go) in tabs)
        {
            Theme.SecondaryButton(row, name, caption, go).GameObject.Stretched();
        }

        // Added after the loop, so the tab buttons are already in the row.
        row.Add(new PageTabs { swiper = swiper, ActiveFill = Theme.Primary, ActiveInk = Theme.OnPrimary, IdleFill = Theme.Surface, IdleInk = Theme.PrimaryDark });
    }
}
