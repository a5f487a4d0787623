/*
 * Checks how the library picks a set of faces for a text: the label's own font first, then the
 * window's. The tests use fonts found on the machine, ask for a set with For, and see from FileFor
 * which file would draw the letter A.
 */
using Greenvale.Engine.Raylib.Text;
using Greenvale.Engine.Rendering;

namespace Greenvale.Desktop.Tests.Rendering;

public sealed class FontLibraryTests
{
    [SkippableFact]
    public void ALabelsFaceDrawsItsLettersAndTheWindowsFaceTheRest()
    {
        var system = FontLocator.FindFaces(null, _ => { });
        // The second face must have an A itself, or the letter would fall back to another file and
        // the comparison below would fail.
        var other = system.Skip(1).FirstOrDefault(HasLatinLetters);
        Skip.If(other is null, "This machine has fewer than two TrueType fonts (scripts/test.sh installs them).");
        var log = new List<string>();
        using var library = FontLibrary.Open(system[0], log.Add);

        var labelled = library.For(new TextFont(other));

        Assert.Equal((system[0], other), (library.For(null).FileFor('A'), labelled.FileFor('A')));
        Assert.Same(labelled, library.For(new TextFont(other)));
        // Naming the window's own face gives the same set as naming none, so no second copy is
        // made.
        Assert.Same(library.For(null), library.For(new TextFont(system[0])));
        Assert.Empty(log);
    }

    [SkippableFact]
    public void AFaceThatIsMissingIsReportedOnceAndItsTextsUseTheSystemFaces()
    {
        var system = FontLocator.FindFaces(null, _ => { });
        Skip.If(system.Count == 0, "This machine has no TrueType font (scripts/test.sh installs one).");
        var log = new List<string>();
        using var library = FontLibrary.Open(null, log.Add);
        var missing = new TextFont(Path.Combine(Path.GetTempPath(), "greenvale-no-such-face.ttf"));

        var first = library.For(missing);
        // The second request checks that the failure is remembered: the log must still hold a
        // single line about the file.
        library.For(missing);

        Assert.Equal(system[0], first.FileFor('A'));
        Assert.Single(log, line => line.Contains(missing.File, StringComparison.Ordinal));
    }

    private static bool HasLatinLetters(string face)
    {
        // With one face in the set there is nothing to fall back on, so a match means that this
        // face has the letter.
        using var alone = new FontSet([face], _ => { });
        return alone.FileFor('A') == face;
    }
}
