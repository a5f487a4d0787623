/*
 * Checks the drawing order of mixed text: Hebrew runs reverse with vowel marks kept on their
 * letters, numbers and Latin words stay readable, and a line opening with Hebrew also swaps its
 * runs.
 */
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

public sealed class BidiTextTests
{
    [Theory]
    [InlineData("Łucja Wiśniewska", "Łucja Wiśniewska")]
    [InlineData("שרה כהן", "ןהכ הרש")]
    [InlineData("Sam שרה כהן 12", "Sam ןהכ הרש 12")]
    [InlineData("שרה 120 bricks", "120 bricks הרש")]
    [InlineData("שלום (Ada)", "(Ada) םולש")]
    [InlineData("(שלום)", "(םולש)")]
    [InlineData("שָׁלוֹם", "םוֹלשָׁ")]
    public void RightToLeftRunsAreDrawnInTheirReadingOrder(string logical, string visual)
    {
        Assert.Equal(visual, BidiText.ToVisualOrder(logical));
    }
}
