using Greenvale.Engine.World;

namespace Greenvale.Game.City;

/// <summary>
/// Paints the coloured parts of one building picture: part i is the picture's child i and takes colour i of the
/// palette. A part may be drawn as several shapes on that child; all of them take the part's colour.
/// </summary>
public sealed class TileColor : Component
{
    public WorldShape?[] PartSprites = [];

    public Color[] colorPallet = CityArt.BlankPalette();

    private List<WorldShape>[] shapes = [];

    protected override void Start()
    {
        shapes = new List<WorldShape>[PartSprites.Length];
        for (var i = 0; i < PartSprites.Length; i++)
        {
            shapes[i] = new List<WorldShape>();
            if (i < GameObject.ChildCount)
            {
                var part = GameObject.GetChild(i);
                part.GetComponents(shapes[i]);
                PartSprites[i] = part.GetComponent<WorldShape>();
            }
        }

        Paint();
    }

    protected override void Update() => Paint();

    private void Paint()
    {
        var palette = colorPallet;
        var count = Math.Min(shapes.Length, palette.Length);
        for (var i = 0; i < count; i++)
        {
            var color = palette[i];
            var list = shapes[i];
            for (var j = 0; j < list.Count; j++)
            {
                list[j].Color = color;
            }
        }
    }
}
