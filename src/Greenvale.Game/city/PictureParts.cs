using Greenvale.Engine.World;

namespace Greenvale.Game.City;

/// <summary>
/// Builds one picture from polygons: the first five children are its coloured parts (see <see cref="CityArt"/>),
/// later children hold shapes in fixed colours such as glass and pavement. Orders are offsets inside the picture.
/// </summary>
public sealed class PictureParts
{
    private readonly GameObject[] parts;

    public PictureParts(GameObject parent, string name, bool coloured = true)
    {
        Root = parent.CreateChild(name);
        parts = new GameObject[coloured ? CityArt.PaletteSize : 0];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = Root.CreateChild(((PicturePart)i).ToString());
        }

        if (coloured)
        {
            Root.Add(new TileColor { PartSprites = new WorldShape?[CityArt.PaletteSize], colorPallet = CityArt.TemplatePalette });
        }
    }

    public GameObject Root { get; }

    public void Part(PicturePart part, Vector2[] points, int order) =>
        parts[(int)part].Add(new Polygon { Points = points, SortOrder = order, Color = CityArt.TemplatePalette[(int)part] });

    /// <summary>A shape in a colour of its own, on a child that no palette reaches.</summary>
    public void Fixed(string name, Color color, Vector2[] points, int order)
    {
        var holder = Root.Find(name) ?? Root.CreateChild(name);
        holder.Add(new Polygon { Points = points, SortOrder = order, Color = color });
    }

    /// <summary>Two walls of a box standing on a diamond footprint centred at the offset.</summary>
    public void Walls(Vector2 at, float a, float b, float bottom, float top, int order)
    {
        Part(PicturePart.WallLit, IsoShapes.Offset(IsoShapes.LeftWall(a, b, bottom, top), at), order);
        Part(PicturePart.WallShade, IsoShapes.Offset(IsoShapes.RightWall(a, b, bottom, top), at), order);
    }

    public void PyramidRoof(Vector2 at, float a, float b, float eaves, float rise, int order)
    {
        Part(PicturePart.RoofLit, IsoShapes.Offset(IsoShapes.RoofLeft(a, b, eaves, rise), at), order);
        Part(PicturePart.RoofShade, IsoShapes.Offset(IsoShapes.RoofRight(a, b, eaves, rise), at), order);
    }

    /// <summary>A flat roof with a trim band along the top of both walls.</summary>
    public void FlatRoof(Vector2 at, float a, float b, float top, int order)
    {
        Part(PicturePart.RoofLit, IsoShapes.Offset(IsoShapes.Diamond(a, b, top), at), order);
        Part(PicturePart.RoofShade, IsoShapes.Offset(IsoShapes.Diamond(a * 0.78f, b * 0.78f, top), at), order + 1);
        Band(at, a, b, top - 0.045f, top, order + 1);
    }

    /// <summary>A trim stripe right round the two visible walls.</summary>
    public void Band(Vector2 at, float a, float b, float from, float to, int order)
    {
        Part(PicturePart.Trim, IsoShapes.Offset(IsoShapes.OnLeftWall(a, b, 0f, 1f, from, to), at), order);
        Part(PicturePart.Trim, IsoShapes.Offset(IsoShapes.OnRightWall(a, b, 0f, 1f, from, to), at), order);
    }

    /// <summary>Rows of windows across both walls; the right wall leaves its first column for a door when asked.</summary>
    public void Windows(Vector2 at, float a, float b, int columns, float firstSill, float rowHeight, int rows, int order)
    {
        var width = 1f / columns;
        for (var row = 0; row < rows; row++)
        {
            var h0 = firstSill + row * rowHeight;
            var h1 = h0 + rowHeight * 0.55f;
            for (var column = 0; column < columns; column++)
            {
                var u0 = (column + 0.25f) * width;
                var u1 = (column + 0.75f) * width;
                Fixed("Glass", CityArt.Glass, IsoShapes.Offset(IsoShapes.OnLeftWall(a, b, u0, u1, h0, h1), at), order);
                Fixed("GlassShade", CityArt.GlassShade, IsoShapes.Offset(IsoShapes.OnRightWall(a, b, u0, u1, h0, h1), at), order);
            }
        }
    }

    public void Door(Vector2 at, float a, float b, float u0, float u1, float height, int order) =>
        Part(PicturePart.Trim, IsoShapes.Offset(IsoShapes.OnRightWall(a, b, u0, u1, 0f, height), at), order);

    /// <summary>A paved square under a building.</summary>
    public void Pad(float scale, int order)
    {
        Fixed("Pad", CityArt.PavementEdge, IsoShapes.Diamond(0.5f * scale, 0.25f * scale), order);
        Fixed("Pad", CityArt.Pavement, IsoShapes.Diamond(0.5f * scale * 0.9f, 0.25f * scale * 0.9f, 0.006f), order);
    }
}
