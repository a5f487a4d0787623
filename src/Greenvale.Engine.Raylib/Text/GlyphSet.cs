namespace Greenvale.Engine.Raylib.Text;

/// <summary>The characters the game's texts use: Latin-1 and a few typographic marks.</summary>
public static class GlyphSet
{
    private static readonly int[] Extras =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713, 0x2715,
    ];

    public static int[] Codepoints()
    {
        var printable = Enumerable.Range(0x20, 0x7F - 0x20);
        var latin1 = Enumerable.Range(0xA0, 0x100 - 0xA0);
        return printable.Concat(latin1).Concat(Extras).ToArray();
    }
}
