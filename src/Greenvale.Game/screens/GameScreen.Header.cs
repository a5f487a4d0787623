using System.Numerics;
using Greenvale.Engine;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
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

        const float gap = 16f;
        const float chipWidth = (800f - 2f * 24f - 2f * 28f - 2f * gap) / 3f;
        parts.TotalBricks = Chip(header, "BricksChip", "Points left / bricks", 28f, chipWidth, Theme.AccentSoft);
        parts.StudentRanking = Chip(header, "StudentRankChip", "Student rank", 28f + chipWidth + gap, chipWidth, Theme.Surface);
        parts.HouseRanking = Chip(header, "HouseRankChip", "House rank", 28f + 2f * (chipWidth + gap), chipWidth, Theme.Surface);
    }

    /// <summary>A small card of the header: a caption over a large figure, which is returned.</summary>
    private static Label Chip(GameObject header, string name, string caption, float left, float width, Color fill)
    {
        var chip = header.AddPanel(name, fill, 20f);
        Theme.PlaceFromTop(chip, left, 98f, width, 128f);
        var label = Theme.Text(chip, "Caption", caption, Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(label.GameObject, 12f, 34f, 10f);
        var figure = Theme.Text(chip, "Figure", "-", 48f, Theme.Ink, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(figure.GameObject, 50f, 64f, 10f);
        return figure;
    }

    private static void BuildNavigation(Parts parts)
    {
        var bar = Theme.Panel(parts.Canvas, "NavigationBar");
        Theme.SpanFromBottom(bar, 20f, NavigationHeight - 20f, 24f);
        var swiper = parts.Strip.Add(new PageSwiper { totalPages = 3 });
        (string Name, string Caption, Action Go)[] tabs =
        [
            ("StatsButton", "Stats", swiper.GoToStats),
            ("MenuButton", "City", swiper.GoToMenu),
            ("LeaderboardsButton", "Ranks", swiper.GoToLeaderboards),
        ];
        const float inset = 14f;
        var width = (800f - 48f - 4f * inset) / 3f;
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = Theme.SecondaryButton(bar, tabs[i].Name, tabs[i].Caption, tabs[i].Go);
            tab.GameObject.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(inset + i * (width + inset), 0f), new Vector2(width, NavigationHeight - 48f));
        }

        bar.Add(new PageTabs { swiper = swiper, ActiveFill = Theme.Primary, ActiveInk = Theme.OnPrimary, IdleFill = Theme.Surface, IdleInk = Theme.PrimaryDark });
    }
}
