/*
 * Packs pictures of random sizes and checks that they stay within the texture and keep their gap
 * from its edges and from each other.
 */
using Greenvale.Engine.Raylib.Text;

namespace Greenvale.Desktop.Tests.Rendering;

public sealed class ShelfPackerTests
{
    [Theory]
    [InlineData(1, 120)]
    [InlineData(3, 120)]
    [InlineData(400, 36)]
    [InlineData(2000, 16)]
    public void EveryLetterGetsItsOwnPlaceOnTheTextureWithAGapAround(int letters, int pixelSize)
    {
        const int gap = 2;
        // Seeding with the letter count makes a failing case repeat with the same sizes.
        var random = new Random(letters);
        var pictures = Enumerable.Range(0, letters)
            .Select(_ => (Width: random.Next(0, pixelSize * 2), Height: random.Next(0, pixelSize * 3 / 2)))
            .ToArray();

        var packing = ShelfPacker.Pack(pictures, gap);

        var placed = pictures.Select((size, i) => (X: packing.Positions[i].X, Y: packing.Positions[i].Y, size.Width, size.Height)).ToArray();
        foreach (var p in placed)
        {
            Assert.True(p.X >= gap && p.Y >= gap && p.X + p.Width + gap <= packing.Width && p.Y + p.Height + gap <= packing.Height, $"{p} lies outside {packing.Width}x{packing.Height}");
        }

        // Pictures without area cover no pixels and cannot collide, so they are left out here,
        // though their positions were checked above.
        var drawn = placed.Where(p => p.Width > 0 && p.Height > 0).ToArray();
        for (var i = 0; i < drawn.Length; i++)
        {
            for (var j = i + 1; j < drawn.Length; j++)
            {
                var (a, b) = (drawn[i], drawn[j]);
                // A gap on one axis is enough: a picture at X 2 that is 10 wide lets its neighbour
                // start at X 14.
                var apart = a.X + a.Width + gap <= b.X || b.X + b.Width + gap <= a.X || a.Y + a.Height + gap <= b.Y || b.Y + b.Height + gap <= a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
    }
}
