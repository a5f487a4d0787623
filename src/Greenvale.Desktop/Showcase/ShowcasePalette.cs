/*
 * Holds the colours shared by the showcase's cards, labels and buttons, plus the sample houses,
 * which feed both the ranking rows and the account card's drop-down, so a house added here appears
 * in both.
 */
namespace Greenvale.Desktop.Showcase;

/// <summary>The showcase's colours: a leafy green on warm paper.</summary>
internal static class ShowcasePalette
{
    public static readonly Color Page = Color.FromRgb(244, 241, 230);
    public static readonly Color Card = Color.FromRgb(255, 255, 252);
    public static readonly Color Field = Color.FromRgb(238, 242, 232);
    public static readonly Color Ink = Color.FromRgb(31, 58, 38);
    public static readonly Color SoftInk = Color.FromRgb(96, 112, 98);
    public static readonly Color Leaf = Color.FromRgb(56, 142, 60);
    public static readonly Color LeafLight = Color.FromRgb(200, 230, 190);
    public static readonly Color Brick = Color.FromRgb(196, 98, 64);
    public static readonly Color Outline = Color.FromRgb(214, 220, 204);

    /// <summary>
    /// Keep the entries from most bricks to fewest: the ranking card numbers rows by their position
    /// here and does not sort, so an entry out of order would show the wrong place.
    /// </summary>
    public static readonly (string House, Color Colour, int Bricks)[] Ranking =
    [
        ("Cedar", Color.FromRgb(46, 125, 50), 1280),
        ("Birch", Color.FromRgb(240, 180, 40), 1145),
        ("Alder", Color.FromRgb(198, 40, 40), 1090),
        ("Hazel", Color.FromRgb(141, 110, 99), 960),
        ("Juniper", Color.FromRgb(94, 53, 177), 905),
        ("Elm", Color.FromRgb(30, 136, 229), 870),
        ("Fir", Color.FromRgb(0, 121, 107), 815),
        ("Damson", Color.FromRgb(136, 14, 79), 760),
        ("Staff", Color.FromRgb(84, 110, 122), 410),
    ];
}
