namespace Greenvale.Game.City;

/// <summary>The five coloured parts of a picture, in palette order: colour k of a house's palette paints part k.</summary>
public enum PicturePart
{
    WallLit,
    WallShade,
    RoofLit,
    RoofShade,
    Trim,
}
