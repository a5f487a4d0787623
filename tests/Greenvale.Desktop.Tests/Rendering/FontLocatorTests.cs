using Greenvale.Engine.Raylib.Text;

namespace Greenvale.Desktop.Tests.Rendering;

public sealed class FontLocatorTests
{
    [Fact]
    public void AConfiguredFontFileIsUsedAsItIs()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-font-");
        try
        {
            var font = Path.Combine(folder.FullName, "School Sans.ttf");
            File.WriteAllBytes(font, [0, 1, 0, 0]);
            var lines = new List<string>();

            Assert.Equal(font, FontLocator.Find(font, lines.Add));
            Assert.Empty(lines);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("missing-face.ttf")]
    [InlineData("picture.png")]
    public void AnUnusableConfiguredFontIsReportedAndASystemFontStandsIn(string configured)
    {
        var lines = new List<string>();

        var found = FontLocator.Find(configured, lines.Add);

        Assert.NotEqual(configured, found);
        Assert.Contains(lines, line => line.Contains(configured, StringComparison.Ordinal));
        if (found is not null)
        {
            Assert.True(File.Exists(found), found);
        }
    }
}
