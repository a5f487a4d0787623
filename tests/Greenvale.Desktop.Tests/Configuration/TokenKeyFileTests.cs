/*
 * Checks that TokenKeyFile.LoadOrCreate makes a key once, returns the same one on later calls, and
 * replaces a file it cannot use. Each test works on a path in its own temporary folder and
 * collects the warnings passed to the callback, so a silent success can be told from a repair.
 */
using Greenvale.Desktop.Configuration;
using Greenvale.Desktop.LocalServer;

namespace Greenvale.Desktop.Tests.Configuration;

public sealed class TokenKeyFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("greenvale-token-key-");
    private readonly List<string> warnings = [];

    /// <summary>
    /// The nested folder does not exist at first, so LoadOrCreate has to create it as well as the
    /// file.
    /// </summary>
    private string KeyPath => Path.Combine(folder.FullName, "nested", TokenKeyFile.FileName);

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void TheFirstRunMakesAKeyOnlyItsOwnerCanReadAndLaterRunsReadItBack()
    {
        var first = TokenKeyFile.LoadOrCreate(KeyPath, warnings.Add);
        var second = TokenKeyFile.LoadOrCreate(KeyPath, warnings.Add);

        Assert.True(TokenKeyText.IsValid(first), first);
        Assert.Equal(first, second);
        Assert.Empty(warnings);
        // Unix file modes are not supported on Windows, where asking for one throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
        }
    }

    [Fact]
    public void AnUnusableKeyFileIsReplacedWithAWarningThatDoesNotShowItsContent()
    {
        // Here the test writes the file before LoadOrCreate has run, so it must make the folder
        // itself.
        Directory.CreateDirectory(Path.GetDirectoryName(KeyPath)!);
        File.WriteAllText(KeyPath, "half-a-key");

        var key = TokenKeyFile.LoadOrCreate(KeyPath, warnings.Add);

        Assert.True(TokenKeyText.IsValid(key), key);
        Assert.Equal(key, File.ReadAllText(KeyPath));
        Assert.DoesNotContain("half-a-key", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void AKeyFileOthersCanReadIsMadeOwnerOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // Windows keeps file access in ACLs, and the user's data folder is private already.
        }

        var key = TokenKeyFile.LoadOrCreate(KeyPath, warnings.Add);
        // Opens the file to the group and to others, as 0644 does; the next load must narrow it to
        // 0600 and still return the same key.
        File.SetUnixFileMode(KeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Equal(key, TokenKeyFile.LoadOrCreate(KeyPath, warnings.Add));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
    }
}
