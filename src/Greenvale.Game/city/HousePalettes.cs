namespace Greenvale.Game.City;

/// <summary>
/// The tile size and the nine house palettes of a map, as both grid controllers carry them, and the palette of a
/// house by its name.
/// </summary>
public abstract class HousePalettes : Component
{
    public Vector2 TileSize = new(1f, 0.5f);
    public Color[] Damson = [];
    public Color[] Alder = [];
    public Color[] Cedar = [];
    public Color[] Birch = [];
    public Color[] Juniper = [];
    public Color[] Elm = [];
    public Color[] Hazel = [];
    public Color[] Fir = [];
    public Color[] Staff = CityArt.BlankPalette();

    /// <summary>The palette of a house by its exact name, or null for a name that is not a house.</summary>
    public Color[]? PaletteOf(string? house) =>
        CityHouse.Pick(house, Alder, Birch, Cedar, Damson, Elm, Fir, Hazel, Juniper, Staff);

    /// <summary>Takes the other's nine palettes, the very arrays rather than copies; the tile size stays this one's.</summary>
    protected void SharePalettesOf(HousePalettes other)
    {
        Damson = other.Damson;
        Alder = other.Alder;
        Cedar = other.Cedar;
        Birch = other.Birch;
        Juniper = other.Juniper;
        Elm = other.Elm;
        Hazel = other.Hazel;
        Fir = other.Fir;
        Staff = other.Staff;
    }
}
