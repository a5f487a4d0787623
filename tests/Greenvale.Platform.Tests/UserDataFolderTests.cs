/*
 * Compares the path UserDataFolder.Choose returns with an expected one. One test calls it without
 * a settings probe and pins the plain order of preference; the other passes a probe, which can
 * hold the choice to a less preferred folder.
 */
using Greenvale.Platform;

namespace Greenvale.Platform.Tests;

public sealed class UserDataFolderTests
{
    [Theory]
    [InlineData("/home/ann/.local/share", "/home/ann", "/opt/greenvale", "/home/ann/.local/share/Greenvale")]
    [InlineData("", "/home/ann", "/opt/greenvale", "/home/ann/.greenvale")]
    [InlineData("", "", "/opt/greenvale", "/opt/greenvale/Greenvale-data")]
    public void TheDataFolderIsTheUsersOrElseOneThatCannotClashWithTheProgram(string localData, string home, string programFolder, string expected)
    {
        var folder = UserDataFolder.Choose(localData, home, programFolder);

        Assert.Equal(expected, folder);
        // The program file is named Greenvale, so a folder of that name beside it could never be made.
        Assert.NotEqual(Path.Combine(programFolder, "Greenvale"), folder);
    }

    [Theory]
    [InlineData("", "/home/ann/.local/share/Greenvale")]
    [InlineData("/home/ann/.local/share/Greenvale", "/home/ann/.local/share/Greenvale")]
    [InlineData("/home/ann/.greenvale", "/home/ann/.greenvale")]
    [InlineData("/opt/greenvale/Greenvale-data", "/opt/greenvale/Greenvale-data")]
    public void AFolderThatHoldsTheSettingsIsKeptWhenABetterOneAppears(string holdingSettings, string expected)
    {
        // The probe says yes to one path at most. In the row for /home/ann/.greenvale that path is
        // expected even though a local data folder is given, which the other test's first row
        // prefers.
        var folder = UserDataFolder.Choose("/home/ann/.local/share", "/home/ann", "/opt/greenvale", candidate => candidate == holdingSettings);

        Assert.Equal(expected, folder);
    }
}
