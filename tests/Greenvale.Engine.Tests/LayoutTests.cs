/*
 * Checks the rectangle arithmetic under the anchoring helpers: anchors, pivot, size and corner
 * offsets, and the fitter that keeps a picture's ratio. The canvas is 800 units wide whatever the
 * window, so a 400-pixel window halves each length while an 800-pixel one keeps them. Layout is
 * read back as screen rectangles with y counted from the top, although offsets are set with y
 * upwards.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

public class LayoutTests
{
    public static TheoryData<string, float, float, RectF> Cases => new()
    {
        // A 200 x 100 box pinned 20 units from the right and 10 from the top.
        { "TopRight", 400f, 800f, new RectF(290f, 5f, 100f, 50f) },
        { "TopRight", 800f, 1200f, new RectF(580f, 10f, 200f, 100f) },
        // A bottom strip stretched across, 20 units in from each side, 120 tall, 30 up from the bottom.
        { "BottomStrip", 400f, 800f, new RectF(10f, 725f, 380f, 60f) },
        { "BottomStrip", 800f, 1200f, new RectF(20f, 1050f, 760f, 120f) },
        // A full-window page whose both corner offsets were set to (800, 0): one page to the right.
        { "NextPage", 400f, 800f, new RectF(400f, 0f, 400f, 800f) },
        { "NextPage", 800f, 1200f, new RectF(800f, 0f, 800f, 1200f) },
        // A centred 100 x 100 child of that page keeps to the page's centre.
        { "PageCentre", 400f, 800f, new RectF(575f, 375f, 50f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchoredRectanglesLandWhereTheirAnchorsPutThemAtEachWindowSize(string name, float width, float height, RectF expected)
    {
        var game = new HeadlessGame(width, height);
        game.Screens.Register("Ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            canvas.CreateChild("TopRight").Rect.Place(Vector2.One, Vector2.One, new Vector2(-20f, -10f), new Vector2(200f, 100f));
            var strip = canvas.CreateChild("BottomStrip").Rect;
            strip.AnchorMin = Vector2.Zero;
            strip.AnchorMax = new Vector2(1f, 0f);
            strip.Pivot = new Vector2(0.5f, 0f);
            // Size is relative to the anchors where they stretch: 800 - 40 leaves 760 units
            // across, and the middle pivot splits the 40 evenly. The anchors meet vertically, so
            // 120 is the height itself.
            strip.SizeDelta = new Vector2(-40f, 120f);
            strip.AnchoredPosition = new Vector2(0f, 30f);
            var page = canvas.CreateChild("NextPage");
            page.Rect.Fill();
            // Equal offsets on both corners move the page without resizing it; changing only one
            // would stretch it.
            page.Rect.OffsetMin = new Vector2(800f, 0f);
            page.Rect.OffsetMax = new Vector2(800f, 0f);
            // The child gets no placement, so this case also pins the defaults: 100 by 100 units,
            // centred in the parent.
            page.CreateChild("PageCentre");
        });
        game.Load("Ui");

        Assert.Equal(expected, game.FindObject(name).Rect.ScreenRect);
    }

    [Fact]
    public void CornerOffsetsAndSizeDescribeTheSameRectangle()
    {
        var game = new HeadlessGame(800f, 1200f);
        game.Screens.Register("Ui", scene => scene.CreateCanvas("Canvas").CreateChild("Box"));
        game.Load("Ui");
        var rect = game.FindObject("Box").Rect;
        // An uneven pivot makes the position depend on it: the lower left corner plus pivot times
        // size gives -30 + 0.25 * 100 = -5 and -40 + 0.75 * 60 = 5. It is set before the offsets,
        // which are then worked out against it.
        rect.Pivot = new Vector2(0.25f, 0.75f);

        rect.OffsetMin = new Vector2(-30f, -40f);
        rect.OffsetMax = new Vector2(70f, 20f);

        Assert.Equal(new Vector2(100f, 60f), rect.SizeDelta);
        Assert.Equal(new Vector2(-5f, 5f), rect.AnchoredPosition);
        // Setting the upper corner must leave the lower one where it was.
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMin);
    }

    /// <summary>
    /// The ratio is width over height. At 2 the full width of 400 needs a height of 200, which
    /// fits; at 0.5 it would need 800, so the height of 300 sets the limit and the width becomes
    /// 150.
    /// </summary>
    [Theory]
    [InlineData(2f, 400f, 300f, 400f, 200f)]
    [InlineData(0.5f, 400f, 300f, 150f, 300f)]
    public void AspectRatioFitterFitsInsideItsParentKeepingTheRatio(float ratio, float parentWidth, float parentHeight, float width, float height)
    {
        var game = new HeadlessGame(800f, 1200f);
        game.Screens.Register("Ui", scene =>
        {
            var frame = scene.CreateCanvas("Canvas").CreateChild("Frame");
            frame.Rect.SizeDelta = new Vector2(parentWidth, parentHeight);
            frame.CreateChild("Picture").Add(new Ui.AspectRatioFitter { AspectRatio = ratio });
        });
        game.Load("Ui");

        Assert.Equal(new Vector2(width, height), game.FindObject("Picture").Rect.ScreenRect.Size);
    }
}
