namespace Greenvale.Engine.Raylib.Text;

/// <summary>
/// Places letter pictures on one texture in rows, tallest first, with a gap around each so that filtering never
/// bleeds one letter into the next. The texture is sized from the pictures themselves, so every one always fits.
/// </summary>
public static class ShelfPacker
{
    public readonly record struct Packing(int Width, int Height, (int X, int Y)[] Positions);

    public static Packing Pack(IReadOnlyList<(int Width, int Height)> pictures, int gap)
    {
        var area = 0L;
        var widest = 0;
        foreach (var (width, height) in pictures)
        {
            area += (long)(width + gap) * (height + gap);
            widest = Math.Max(widest, width);
        }

        var textureWidth = Math.Max(widest + 2 * gap, Math.Max(64, (int)Math.Ceiling(Math.Sqrt(area * 1.2))));
        var order = Enumerable.Range(0, pictures.Count).OrderByDescending(i => pictures[i].Height).ToArray();
        var positions = new (int X, int Y)[pictures.Count];
        int x = gap, y = gap, rowHeight = 0;
        foreach (var i in order)
        {
            var (width, height) = pictures[i];
            if (x + width + gap > textureWidth)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }

            positions[i] = (x, y);
            x += width + gap;
            rowHeight = Math.Max(rowHeight, height);
        }

        return new Packing(textureWidth, Math.Max(1, y + rowHeight + gap), positions);
    }
}
