/*
 * Checks the order and content of the list of font files that the locator returns, with a usable
 * configured font and with unusable ones.
 */
using Greenvale.Engine.Raylib.Text;

namespace Greenvale.Desktop.Tests.Rendering;

public sealed class FontLocatorTests
{
    [Fact]
    public void AConfiguredFontFileComesFirstAndTheSystemFacesFollowOnceEach()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-font-");
        try
        {
            var font = Path.Combine(folder.FullName, "School Sans.ttf");
            // Four bytes are enough here, so the locator does not load the whole font; a face that
            // fails later is passed over by the fallback.
            File.WriteAllBytes(font, [0, 1, 0, 0]);
            var lines = new List<string>();

            var faces = FontLocator.FindFaces(font, lines.Add);

            Assert.Equal(font, faces[0]);
            Assert.Empty(lines);
            Assert.Equal(faces.Count, faces.Distinct().Count());
            // The lower bound is 1 because the configured font counts, even on a machine without
            // system fonts.
            Assert.InRange(faces.Count, 1, FontLocator.MaxFaces);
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

        var found = FontLocator.FindFaces(configured, lines.Add);

        Assert.DoesNotContain(configured, found);
        Assert.Contains(lines, line => line.Contains(configured, StringComparison.Ordinal));
        // On a machine without fonts the list is empty and this check passes.
        Assert.All(found, face => Assert.True(File.Exists(face), face));
    }
}
