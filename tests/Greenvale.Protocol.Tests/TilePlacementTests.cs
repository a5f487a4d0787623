/*
 * Checks the conversion between a city's text and its 5 by 5 integer grid. Bars separate five
 * groups and commas five items in each; the first grid index is the item and the second the group.
 * Parsing ignores surplus groups and items but refuses missing or malformed ones, and formatting
 * accepts only a 5 by 5 grid.
 */
namespace Greenvale.Protocol.Tests;

public class TilePlacementTests
{
    [Theory]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,3,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,5|0,0,0,0,0")]
    [InlineData("1,2,3,4,5|0,0,0,0,0|0,0,9,0,0|0,0,0,0,0|5,4,3,2,1")]
    [InlineData("-1,0,0,0,2147483647|0,0,0,0,0|0,0,-2147483648,0,0|0,0,0,0,0|0,0,0,0,0")]
    public void ParsedStringFormatsBackExactly(string text)
    {
        Assert.Equal(text, TilePlacement.Format(TilePlacement.Parse(text)));
    }

    [Fact]
    public void GroupsAreRowsAndItemsAreColumns()
    {
        var grid = TilePlacement.Parse("1,2,3,4,5|0,0,0,0,0|0,0,9,0,0|0,0,0,0,0|5,4,3,2,1");

        // The item index comes first: [4, 0] is the last item of the first group, and [3, 4] the
        // fourth item of the last group, here 2.
        Assert.Equal(5, grid[4, 0]);
        Assert.Equal(1, grid[0, 0]);
        Assert.Equal(5, grid[0, 4]);
        Assert.Equal(9, grid[2, 2]);
        Assert.Equal(2, grid[3, 4]);
    }

    /// <summary>
    /// Surplus parts are not even parsed, so the "x" and "not,a,group" do no harm. "+1" reads as 1
    /// and is formatted without its sign.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,7|9,9,9,9,9")]
    [InlineData("1,2,3,4,5,6|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,7")]
    [InlineData("1,2,3,4,5,x|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,7|not,a,group")]
    [InlineData("+1,2,3,4,5|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,7|")]
    public void ExtraGroupsAndItemsAreIgnored(string text)
    {
        var grid = TilePlacement.Parse(text);

        Assert.Equal("1,2,3,4,5|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,7", TilePlacement.Format(grid));
    }

    /// <summary>
    /// A bar after the fourth group yields an empty fifth one, which fails. Spaces, fractions and
    /// empty items are refused as well, and 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,x,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,1.5,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0, 1,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0,0,0,0,0|0,0,0,0,0|0,0,2147483648,0,0|0,0,0,0,0|0,0,0,0,0")]
    [InlineData("0;0;0;0;0|0;0;0;0;0|0;0;0;0;0|0;0;0;0;0|0;0;0;0;0")]
    public void MalformedStringFailsToParse(string? text)
    {
        Assert.False(TilePlacement.TryParse(text, out _));
        // Null is tried with TryParse alone; for the other texts Parse must throw where TryParse
        // returns false.
        if (text is not null)
        {
            Assert.Throws<FormatException>(() => TilePlacement.Parse(text));
        }
    }

    [Fact]
    public void NewCityIsTwentyFiveZeros()
    {
        Assert.Equal(new int[5, 5], TilePlacement.Parse(TilePlacement.Empty));
        Assert.Equal(TilePlacement.Empty, TilePlacement.Format(new int[5, 5]));
    }

    /// <summary>
    /// One case is too small in the first dimension and the other too large in the second, so both
    /// are checked.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    public void GridOfAnotherShapeCannotBeFormatted(int width, int height)
    {
        Assert.Throws<ArgumentException>(() => TilePlacement.Format(new int[width, height]));
    }
}
