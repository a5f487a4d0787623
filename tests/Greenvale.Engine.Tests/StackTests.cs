using Greenvale.Engine.Headless;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

public class StackTests
{
    /// <summary>
    /// An 800 x 1200 window: a column (padding 10, spacing 20) of a 100-unit title, a hidden box, a card that fits
    /// its two 50-unit lines, and a row that stretches over the rest with a 200-unit label beside two shares 1:3.
    /// </summary>
    public static TheoryData<string, RectF> Cases => new()
    {
        { "Title", new RectF(10f, 10f, 780f, 100f) },
        { "Card", new RectF(10f, 130f, 780f, 112f) },
        { "Second", new RectF(12f, 190f, 776f, 50f) },
        { "Row", new RectF(10f, 262f, 780f, 928f) },
        { "Fixed", new RectF(10f, 262f, 200f, 928f) },
        { "Narrow", new RectF(210f, 262f, 145f, 928f) },
        { "Wide", new RectF(355f, 262f, 435f, 928f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void StacksLineUpTheShownChildrenAndShareOutTheRoomLeft(string name, RectF expected)
    {
        var game = new HeadlessGame(800f, 1200f);
        game.Screens.Register("Ui", scene =>
        {
            var column = scene.CreateCanvas("Canvas").AddStack("Column", StackDirection.Vertical, 20f, 10f);
            column.Rect.Fill();
            column.CreateChild("Title").Tall(100f);
            column.CreateChild("Hidden").Tall(300f).Shown = false;
            var card = column.AddStack("Card", StackDirection.Vertical, 8f, 2f);
            card.RequireComponent<Stack>().FitHeight = true;
            card.CreateChild("First").Tall(50f);
            card.CreateChild("Second").Tall(50f);
            var row = column.AddStack("Row", StackDirection.Horizontal).Stretched();
            row.CreateChild("Fixed").Wide(200f);
            row.CreateChild("Narrow").Stretched(1f);
            row.CreateChild("Wide").Stretched(3f);
        });

        game.Load("Ui");

        Assert.Equal(expected, game.FindObject(name).Rect.ScreenRect);
    }
}
