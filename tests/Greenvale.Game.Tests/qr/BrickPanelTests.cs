/*
 * Presses the brick panel's two buttons from a given count and checks that the count is held
 * within 1 to 10 and that the label follows it.
 */
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.Qr;
using Greenvale.Game.Tests.Shell;

namespace Greenvale.Game.Tests.Qr;

public sealed class BrickPanelTests
{
    /// <summary>Presses from a count; the label shows the count after every press, changed or not.</summary>
    [Theory]
    [InlineData(1, "-", 1)]
    [InlineData(2, "-", 1)]
    [InlineData(10, "+", 10)]
    [InlineData(9, "+", 10)]
    [InlineData(5, "+-+", 6)]
    public void TheCountStaysBetweenOneAndTen(int start, string presses, int end)
    {
        var label = new Label();
        var stage = new ShellStage().Load(scene => scene.CreateCanvas("Canvas").Add(new AdminQR { NumText = label }));
        var panel = stage.Game.Scene.FindComponent<AdminQR>()!;
        // The start value is set after loading and straight on the property, so the label is first
        // read after a press. For "+-+" from 5 the count runs 6, 5, 6.
        panel.BricksGranted = start;
        var shown = new List<string>();

        foreach (var press in presses)
        {
            if (press == '+')
            {
                panel.rightBtn();
            }
            else
            {
                panel.leftBtn();
            }

            shown.Add(label.Text);
        }

        Assert.Equal(end, panel.BricksGranted);
        Assert.Equal(end.ToString(System.Globalization.CultureInfo.InvariantCulture), shown[^1]);
        // A press at a limit, such as "+" at 10, must write the label too, so there is one
        // non-empty text per press.
        Assert.Equal(presses.Length, shown.Count(text => text.Length > 0));
    }
}
