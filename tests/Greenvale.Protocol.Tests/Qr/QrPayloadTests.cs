/*
 * Checks the text inside a QR code, a name and a second field joined by a bar. The second field is
 * a key or a word such as "auto" or "event". Build, Split and TryRead must agree on the bar.
 */
using Greenvale.Protocol.Qr;

namespace Greenvale.Protocol.Tests.Qr;

public class QrPayloadTests
{
    /// <summary>
    /// Fields after the second are ignored, and either of the two may be empty as long as the bar
    /// is there.
    /// </summary>
    [Theory]
    [InlineData("Litter pick|AbC12345", "Litter pick", "AbC12345")]
    [InlineData("Bike to school|auto", "Bike to school", "auto")]
    [InlineData("Tree planting|event|extra|fields", "Tree planting", "event")]
    [InlineData("|conference", "", "conference")]
    [InlineData("Name|", "Name", "")]
    public void PayloadIsReadAsItsFirstTwoFields(string payload, string name, string second)
    {
        Assert.True(QrPayload.TryRead(payload, out var readName, out var readSecond));
        Assert.Equal((name, second), (readName, readSecond));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Litter pick")]
    [InlineData("https://example.org/page")]
    public void PayloadWithoutBarIsRefused(string? payload)
    {
        Assert.False(QrPayload.TryRead(payload, out _, out _));
    }

    [Fact]
    public void BuiltPayloadsReadBack()
    {
        Assert.Equal("Make an Eco Brick|AbC12345", QrPayload.Build("Make an Eco Brick", "AbC12345"));
        Assert.Equal("Bike|auto", QrPayload.Build("Bike", QrPayload.Auto));
        Assert.Equal(["Quiz", "event"], QrPayload.Split(QrPayload.Build("Quiz", QrPayload.Event)));
    }

    /// <summary>
    /// A bar in the name would end the name early: "Either|or" would be read back as "Either" with
    /// "or" as its second field.
    /// </summary>
    [Theory]
    [InlineData("Litter pick", true)]
    [InlineData("", true)]
    [InlineData("Either|or", false)]
    public void NameWithABarCannotBeCarried(string name, bool carried)
    {
        Assert.Equal(carried, QrPayload.CanCarry(name));
    }
}
