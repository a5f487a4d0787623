using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The header over the pages: the player's name and house, and chips with the points, bricks and ranks.</summary>
internal static class HeaderRegion
{
    public const float Height = 250f;

    public static HeaderHandle Build(GameObject canvas)
    {
        var header = Theme.Panel(canvas, "Header", Theme.Primary);
        header.RequireComponent<Image>().OutlineWidth = 0f;
        header.Add(new ImageColorController());
        Theme.SpanFromTop(header, 24f, Height, 24f);

        var playerInfo = Theme.Text(header, "PlayerInfoText", "Loading your city...", Theme.HeadingSize, Theme.OnPrimary);
        Theme.SpanFromTop(playerInfo.GameObject, 22f, 60f, 32f);

        // The three figures share the width below the name equally, whatever the window's size.
        var chips = header.AddStack("Chips", StackDirection.Horizontal, 16f);
        Theme.SpanFromTop(chips, 98f, 128f, 28f);
        return new HeaderHandle(
            header,
            playerInfo,
            Chip(chips, "BricksChip", "Points left / bricks", Theme.AccentSoft),
            Chip(chips, "StudentRankChip", "Student rank", Theme.Surface),
            Chip(chips, "HouseRankChip", "House rank", Theme.Surface));
    }

    /// <summary>A small card of the header: a caption over a large figure, which is returned.</summary>
    private static Label Chip(GameObject chips, string name, string caption, Color fill)
    {
        var chip = chips.AddPanel(name, fill, 20f).Stretched();
        var label = Theme.Text(chip, "Caption", caption, Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(label.GameObject, 12f, 34f, 10f);
        var figure = Theme.Text(chip, "Figure", "-", 48f, Theme.Ink, TextAnchor.MiddleCenter);
        // A figure shrinks rather than being cut: the largest pair a record can hold still fits at this size.
        figure.MinFontSize = 13f;
        Theme.SpanFromTop(figure.GameObject, 50f, 64f, 10f);
        return figure;
    }
}
