/*
 * Checks that PathSegment.Encode escapes what would break a path segment and that unescaping
 * restores the text.
 */
using Greenvale.Protocol.Routes;

namespace Greenvale.Protocol.Tests.Routes;

public class PathSegmentTests
{
    /// <summary>
    /// ".." is escaped because URL handling treats it as a step up, while "..." has no such meaning
    /// and stays.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("kv20jo@school.example", "kv20jo@school.example")]
    [InlineData("gAAAAABn-x_y==", "gAAAAABn-x_y==")]
    [InlineData("0,1,2,3,4|5,0,0,0,0", "0,1,2,3,4%7C5,0,0,0,0")]
    [InlineData("a/b", "a%2Fb")]
    [InlineData("..", "%2E%2E")]
    [InlineData("...", "...")]
    [InlineData("two words?#", "two%20words%3F%23")]
    [InlineData("100%", "100%25")]
    [InlineData("pä", "p%C3%A4")]
    public void EncodesOnlyWhatAPathSegmentCannotCarry(string text, string segment)
    {
        Assert.Equal(segment, PathSegment.Encode(text));
        Assert.Equal(text, Uri.UnescapeDataString(segment));
    }
}
