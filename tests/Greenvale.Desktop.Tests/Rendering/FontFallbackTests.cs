/*
 * Checks that the fallback finds a face for a given character among the machine's own fonts, and
 * that it survives a font it cannot read. Both tests ask the locator for the system faces first
 * and are skipped when there are none.
 */
using Greenvale.Engine.Raylib.Text;

namespace Greenvale.Desktop.Tests.Rendering;

public sealed class FontFallbackTests
{
    [SkippableTheory]
    [InlineData("Ł", "Latin Extended")]
    [InlineData("Ω", "Greek")]
    [InlineData("Д", "Cyrillic")]
    [InlineData("ש", "Hebrew")]
    public void TheSystemFacesHaveTheScriptsOfStudentsNames(string letter, string script)
    {
        var log = new List<string>();
        var faces = FontLocator.FindFaces(null, log.Add);
        Skip.If(faces.Count == 0, "This machine has no TrueType font (scripts/test.sh installs one).");
        using var fallback = new FontFallback(faces, log.Add);

        Assert.True(fallback.FaceFor(char.ConvertToUtf32(letter, 0)) is not null, $"no face has {script}");
        // A private-use code point stands for a character that no installed face is expected to
        // have; the answer is null and nothing is logged.
        Assert.Null(fallback.FaceFor(0x10FFFD));
        Assert.Empty(log);
    }

    [SkippableFact]
    public void AFaceThatCannotBeReadIsReportedAndPassedOverForTheNext()
    {
        var system = FontLocator.FindFaces(null, _ => { });
        Skip.If(system.Count == 0, "This machine has no TrueType font (scripts/test.sh installs one).");
        var folder = Directory.CreateTempSubdirectory("greenvale-font-");
        try
        {
            var broken = Path.Combine(folder.FullName, "Broken.ttf");
            // Eight bytes are too few for a font, so the file exists but cannot be loaded.
            File.WriteAllBytes(broken, [0, 1, 0, 0, 42, 42, 42, 42]);
            var log = new List<string>();
            using var fallback = new FontFallback([broken, .. system], log.Add);

            var face = fallback.FaceFor('A');

            // The broken face stands first in the list, so the answer must come from the one right
            // after it.
            Assert.Equal(system[0], face?.Path);
            Assert.Contains(log, line => line.Contains(broken, StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
