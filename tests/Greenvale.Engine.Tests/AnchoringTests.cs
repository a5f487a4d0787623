/*
 * Checks the anchoring helpers by building one canvas with six objects and comparing the screen
 * rectangle of the object each case names. Vertical offsets given to the helpers count upwards,
 * while the expected rectangles count down from the top of the window.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

public class AnchoringTests
{
    /// <summary>An 800 x 1200 window, each object placed one way straight under the canvas.</summary>
    public static TheoryData<string, RectF> Cases => new()
    {
        { "Inset", new RectF(10f, 40f, 760f, 1140f) },
        { "Between", new RectF(205f, 5f, 390f, 590f) },
        { "Top", new RectF(20f, 100f, 760f, 50f) },
        { "Bottom", new RectF(40f, 1110f, 720f, 60f) },
        { "Pinned", new RectF(690f, 20f, 100f, 50f) },
        { "Centred", new RectF(300f, 450f, 200f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchoredRectanglesStandWhereTheirInsetsBandsAndPinsSay(string name, RectF expected)
    {
        var game = new HeadlessGame(800f, 1200f);
        game.Screens.Register("Ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            // The insets run left, bottom, right, top: the width is 800 - 10 - 30 = 760 and the
            // height 1200 - 20 - 40 = 1140.
            canvas.CreateChild("Inset").StretchWithin(new Insets(10f, 20f, 30f, 40f));
            canvas.CreateChild("Between").StretchBetween(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 1f), Insets.All(5f));
            canvas.CreateChild("Top").AlongTop(new Band(100f, 50f, 20f));
            // A band holds the distance from its edge, the height and the side margin, so the top
            // lies at 1200 - 30 - 60 = 1110.
            canvas.CreateChild("Bottom").AlongBottom(new Band(30f, 60f, 40f));
            canvas.CreateChild("Pinned").PinTo(Pin.TopRight(new Vector2(-10f, -20f), new Vector2(100f, 50f)));
            canvas.CreateChild("Centred").PinTo(Pin.Centre(new Vector2(0f, 100f), new Vector2(200f, 100f)));
        });

        game.Load("Ui");

        Assert.Equal(expected, game.FindObject(name).Rect.ScreenRect);
    }
}
