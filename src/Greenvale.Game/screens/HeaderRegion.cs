using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The header over the pages: the player's name and house, and chips with the points, bricks and ranks.</summary>
internal static class HeaderRegion
{
    public const float Height = 250f;

    private static readonly Band HeaderBand = new(24f, Height, 24f);
    private static readonly Band PlayerInfoBand = new(22f, 60f, Theme.Margin);
    private const float ChipGap = 16f;
    private static readonly Band ChipsBand = new(98f, 128f, 28f);
    private const float ChipRadius = 20f;
    private static readonly Band ChipCaptionBand = new(12f, 34f, 10f);
    private static readonly Band FigureBand = new(50f, 64f, 10f);
    private const float FigureSize = 48f;
    private const float FigureMinSize = 13f;

    public static HeaderHandle Build(GameObject canvas)
    {
        var header = Theme.Panel(canvas, "Header", Theme.Primary);
        header.RequireComponent<Image>().OutlineWidth = 0f;
        header.Add(new ImageColorController());
        header.AlongTop(HeaderBand);

        var playerInfo = Theme.Text(header, "PlayerInfoText", "Loading your city...", Theme.HeadingSize, Theme.OnPrimary);
        playerInfo.GameObject.AlongTop(PlayerInfoBand);

        // The three figures share the width below the name equally, whatever the window's size.
        var chips = header.AddStack("Chips", StackDirection.Horizontal, ChipGap).AlongTop(ChipsBand);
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
        var chip = chips.AddPanel(name, fill, ChipRadius).Stretched();
        var label = Theme.Text(chip, "Caption", caption, Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        label.GameObject.AlongTop(ChipCaptionBand);
        var figure = Theme.Text(chip, "Figure", "-", FigureSize, Theme.Ink, TextAnchor.MiddleCenter);
        // A figure shrinks rather than being cut: the largest pair a record can hold still fits at this size.
        figure.MinFontSize = FigureMinSize;
        figure.GameObject.AlongTop(FigureBand);
        return figure;
    }
}
