/*
 * Checks the rules GameSettings.Read applies to the server address, token key and request time
 * limit, and what the shipped appsettings.json amounts to. Most tests feed a few in-memory values
 * through the Read helper, so a key that is not named counts as missing. Refusals must be a
 * FormatException that names the setting at fault.
 */
using Greenvale.Desktop.Configuration;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Desktop.Tests.Configuration;

public sealed class GameSettingsTests
{
    /// <summary>
    /// A key the reader accepts, so that a refusal in the address cases can only come from the
    /// address.
    /// </summary>
    private const string Key = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=";

    /// <summary>
    /// The address is reduced to one form: surrounding spaces and the closing slash go, the host
    /// becomes lower case, and a port that was given stays.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("https://greenvale.school.example/", "https://greenvale.school.example")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData("  http://Game.School.Example:8443  ", "http://game.school.example:8443")]
    public void TheServerAddressIsKeptAsSchemeHostAndPort(string configured, string expected)
    {
        var settings = Read(new() { ["Game:ServerAddress"] = configured, ["Game:TokenKey"] = Key });

        Assert.Equal(expected, settings.ServerAddress);
        // An empty address is what selects the local server; there is no separate switch for it.
        Assert.Equal(expected.Length == 0, settings.UsesLocalServer);
    }

    /// <summary>
    /// A path, another scheme or a missing scheme spoils the address. A remote server needs a key,
    /// while with no address an empty key is fine but a malformed one is still refused.
    /// </summary>
    [Theory]
    [InlineData("https://greenvale.school.example/api", Key, "Game:ServerAddress")]
    [InlineData("ftp://greenvale.school.example", Key, "Game:ServerAddress")]
    [InlineData("greenvale.school.example", Key, "Game:ServerAddress")]
    [InlineData("https://greenvale.school.example", "", "Game:TokenKey")]
    [InlineData("", "too-short", "Game:TokenKey")]
    public void AnUnusableServerSettingIsRefusedWithItsName(string address, string tokenKey, string named)
    {
        var problem = Assert.Throws<FormatException>(() => Read(new() { ["Game:ServerAddress"] = address, ["Game:TokenKey"] = tokenKey }));

        Assert.Contains(named, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The null case stands for a setting that is not configured.
    /// </summary>
    [Theory]
    [InlineData(null, 15f)]
    [InlineData("4.5", 4.5f)]
    public void TheRequestTimeLimitIsFifteenSecondsUnlessConfigured(string? configured, float seconds)
    {
        Assert.Equal(seconds, Read(new() { ["Game:RequestTimeoutSeconds"] = configured }).RequestTimeoutSeconds);
    }

    /// <summary>
    /// Covers zero, text that is no number, and a number above the upper limit.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("soon")]
    [InlineData("100000")]
    public void AnUnusableRequestTimeLimitIsRefusedWithItsName(string configured)
    {
        var problem = Assert.Throws<FormatException>(() => Read(new() { ["Game:RequestTimeoutSeconds"] = configured }));

        Assert.Contains("Game:RequestTimeoutSeconds", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedSettingsFileStartsTheLocalServerForTheDemoSchool()
    {
        var settings = GameSettings.Read(new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json")
            .Build());

        Assert.True(settings.UsesLocalServer);
        Assert.Equal(("", "school.example"), (settings.TokenKey, settings.SchoolDomain));
        Assert.EndsWith("@school.example", settings.SupportEmail, StringComparison.Ordinal);
    }

    private static GameSettings Read(Dictionary<string, string?> values) =>
        GameSettings.Read(new ConfigurationBuilder().AddInMemoryCollection(values).Build());
}
