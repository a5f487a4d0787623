namespace Greenvale.Game.City;

/// <summary>The picture children of a tile or a main house, each coloured from the one palette its holder uses.</summary>
public static class PictureSet
{
    /// <summary>
    /// Fills the set with the holder's first children (as many as the set has room for), hiding them when asked,
    /// and hands the palette itself, not a copy, to every coloured one.
    /// </summary>
    public static void Collect(GameObject holder, GameObject?[] set, Color[] palette, bool hide = false)
    {
        var count = Math.Min(set.Length, holder.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var child = holder.GetChild(i);
            set[i] = child;
            if (hide)
            {
                child.Shown = false;
            }

            if (child.GetComponent<TileColor>() is { } colours)
            {
                colours.colorPallet = palette;
            }
        }
    }
}
