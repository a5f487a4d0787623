namespace Greenvale.Game.City;

/// <summary>
/// The colours of the city. A palette has five colours, one per coloured part of a building picture:
/// 0 the sunlit wall, 1 the shaded wall, 2 the sunlit roof, 3 the shaded roof, 4 the trim (doors, bands, flags).
/// Each house's roofs carry its own hue and its walls a pale tint of it, so houses tell apart at a glance.
/// </summary>
public static class CityArt
{
    public const int PaletteSize = 5;

    public static readonly Color[] Alder = Palette((250, 230, 222), (226, 196, 186), (214, 80, 68), (170, 54, 48), (118, 36, 34));
    public static readonly Color[] Birch = Palette((252, 245, 224), (228, 216, 186), (238, 188, 50), (202, 148, 30), (136, 96, 22));
    public static readonly Color[] Cedar = Palette((251, 235, 218), (228, 204, 180), (232, 126, 50), (190, 94, 32), (118, 60, 26));
    public static readonly Color[] Damson = Palette((242, 230, 246), (214, 196, 222), (134, 74, 164), (100, 52, 126), (70, 34, 92));
    public static readonly Color[] Elm = Palette((228, 245, 241), (194, 222, 216), (38, 152, 142), (24, 114, 108), (16, 80, 76));
    public static readonly Color[] Fir = Palette((234, 243, 228), (202, 220, 194), (60, 132, 68), (40, 98, 50), (28, 68, 36));
    public static readonly Color[] Hazel = Palette((245, 234, 220), (220, 202, 184), (152, 102, 64), (116, 76, 46), (82, 52, 30));
    public static readonly Color[] Juniper = Palette((230, 237, 251), (196, 210, 234), (64, 112, 202), (44, 82, 162), (30, 56, 120));
    public static readonly Color[] Staff = Palette((237, 239, 243), (207, 211, 219), (86, 96, 114), (62, 70, 86), (216, 172, 62));

    /// <summary>The pictures' own colours, kept by a player whose house has no tile palette.</summary>
    public static readonly Color[] TemplatePalette = Palette((247, 241, 231), (221, 213, 199), (152, 162, 172), (120, 130, 142), (196, 118, 80));

    public static readonly Color GrassTop = Color.FromRgb(150, 206, 114);
    public static readonly Color GrassEdge = Color.FromRgb(124, 182, 96);
    public static readonly Color SoilLeft = Color.FromRgb(158, 118, 82);
    public static readonly Color SoilRight = Color.FromRgb(128, 94, 66);
    public static readonly Color Pavement = Color.FromRgb(228, 224, 212);
    public static readonly Color PavementEdge = Color.FromRgb(204, 198, 184);
    public static readonly Color Glass = Color.FromRgb(160, 214, 236);
    public static readonly Color GlassShade = Color.FromRgb(122, 180, 210);
    public static readonly Color Tuft = Color.FromRgb(104, 168, 82);
    public static readonly Color FlowerWarm = Color.FromRgb(250, 214, 84);
    public static readonly Color FlowerCool = Color.FromRgb(250, 250, 250);
    public static readonly Color Leaves = Color.FromRgb(86, 160, 78);
    public static readonly Color LeavesShade = Color.FromRgb(64, 128, 62);
    public static readonly Color Trunk = Color.FromRgb(128, 90, 60);
    public static readonly Color FrameLine = Color.FromRgb(255, 238, 120);
    public static readonly Color FrameFill = new(1f, 1f, 0.85f, 0.38f);
    public static readonly Color Water = Color.FromRgb(130, 196, 230);
    public static readonly Color Sky = Color.FromRgb(214, 236, 246);

    /// <summary>Five colours of all zeros, as a new tile or main house starts with.</summary>
    public static Color[] BlankPalette() => new Color[PaletteSize];

    private static Color[] Palette(params (byte R, byte G, byte B)[] colours)
    {
        var palette = new Color[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            palette[i] = Color.FromRgb(colours[i].R, colours[i].G, colours[i].B);
        }

        return palette;
    }
}
