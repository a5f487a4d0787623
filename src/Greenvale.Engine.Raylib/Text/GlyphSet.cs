namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// The letters every atlas starts with in one page: Latin-1, Latin Extended-A (Polish, Czech, Turkish...) and the
/// typographic marks the game's texts use. Anything else is loaded when a text first shows it.
/// </summary>
public static class GlyphSet
{
    private static readonly int[] Extras =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713, 0x2715,
    ];

    public static readonly string Common = string.Concat(Codepoints().Select(char.ConvertFromUtf32));

    private static IEnumerable<int> Codepoints()
    {
        var printable = Enumerable.Range(0x20, 0x7F - 0x20);
        var latin = Enumerable.Range(0xA0, 0x180 - 0xA0);
        return printable.Concat(latin).Concat(Extras);
    }
}
