/*
 * Checks the published archives without unpacking them to disk. Each test turns a file name
 * pattern into exactly one archive through Archive, then reads either the Windows program's header
 * or the entry names that EntryNames lists from a zip or a gzipped tar. The archives must already
 * lie in PublishedBuild.ArchivesFolder.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection.PortableExecutable;

namespace Greenvale.Desktop.Tests.Builds;

/// <summary>What every archive of scripts/publish.sh carries, read from the archives without running them.</summary>
public sealed class ArchiveContentsTests
{
    private static readonly string[] Archives =
        ["greenvale-*-linux-x64.tar.gz", "greenvale-*-win-x64.zip", "greenvale-*-osx-x64.tar.gz", "greenvale-*-osx-arm64.tar.gz",
            "greenvale-server-*-linux-x64.tar.gz"];

    [PublishedFact]
    public void TheWindowsGameIsAWindowProgramSoADoubleClickOpensNoConsole()
    {
        using var archive = ZipFile.OpenRead(Archive("greenvale-*-win-x64.zip"));
        var program = Assert.Single(archive.Entries, entry => entry.Name == "Greenvale.exe");
        // PEReader needs a seekable stream, which a compressed zip entry does not give, so the
        // program is copied to memory and rewound.
        using var copy = new MemoryStream();
        using (var stream = program.Open())
        {
            stream.CopyTo(copy);
        }

        copy.Position = 0;
        using var reader = new PEReader(copy);

        Assert.Equal(Subsystem.WindowsGui, reader.PEHeaders.PEHeader?.Subsystem);
    }

    [PublishedFact]
    public void NoArchiveCarriesDebugSymbolsOrTheIisModule()
    {
        foreach (var pattern in Archives)
        {
            var names = EntryNames(Archive(pattern));

            // Finding the settings file also proves that the list is not empty; an empty list
            // would pass the next check.
            Assert.Contains(names, name => name.EndsWith("appsettings.json", StringComparison.Ordinal));
            Assert.DoesNotContain(names, name => name.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("aspnetcorev2_inprocess.dll", StringComparison.OrdinalIgnoreCase));
        }
    }

    private static string Archive(string pattern)
    {
        Assert.True(PublishedBuild.ArchivesFolder is not null, "GREENVALE_PUBLISHED names no folder of published builds.");
        // greenvale-* also matches the server's archives, whose name goes on with a letter, not a version.
        var product = pattern[..pattern.IndexOf('*', StringComparison.Ordinal)];
        // For greenvale-* the prefix has 10 characters, so index 10 holds the 1 of
        // greenvale-1.2-linux-x64.tar.gz but the s of greenvale-server-1.2-linux-x64.tar.gz. No
        // match, or more than one, fails the test.
        return Assert.Single(Directory.GetFiles(PublishedBuild.ArchivesFolder, pattern),
            path => char.IsAsciiDigit(Path.GetFileName(path)[product.Length]));
    }

    private static List<string> EntryNames(string archive)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            return zip.Entries.Select(entry => entry.FullName).ToList();
        }

        var names = new List<string>();
        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            names.Add(entry.Name);
        }

        return names;
    }
}
