/*
 * Checks link opening, screen size, dates and version with the system kept out: a delegate
 * supplies the window size, a recording log takes warnings, and process starts land in a list
 * instead of being run. xUnit creates a new instance for each test case, so these fields start
 * fresh every time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Greenvale.Desktop.Platform;
using Greenvale.Testing;

namespace Greenvale.Desktop.Tests.Platform;

public sealed class DesktopDeviceServicesTests
{
    private readonly RecordingLog log = new();
    private readonly List<ProcessStartInfo> launched = [];
    private Vector2 window = new(450, 800);

    /// <summary>
    /// The lambda reads the field at each call, so a later change of the window reaches services
    /// that already exist.
    /// </summary>
    private DesktopDeviceServices Services() => new(() => window, log, launched.Add);

    [Theory]
    [InlineData("https://www.example.org/programme", "https://www.example.org/programme")]
    [InlineData("http://example.org", "http://example.org/")]
    public void WebLinksAreHandedToTheSystemsOpener(string address, string opened)
    {
        Services().OpenLink(address);

        var start = Assert.Single(launched);
        // The shell must do the opening, because a web address is not an executable that could be
        // started directly. The opened address is the normalised one, hence the added slash after
        // a bare host.
        Assert.Equal((opened, true), (start.FileName, start.UseShellExecute));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("calc.exe")]
    [InlineData("mailto:support@example.org")]
    [InlineData("")]
    public void AnythingButAWebLinkIsRefusedAndLogged(string address)
    {
        Services().OpenLink(address);

        Assert.Empty(launched);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AnOpenerThatFailsIsLoggedNotThrown()
    {
        var services = new DesktopDeviceServices(() => window, log, _ => throw new InvalidOperationException("no browser"));

        services.OpenLink("https://example.org");

        Assert.Contains("no browser", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void TheScreenIsTheWindowAsItIsNowAndDatesUseTheCurrentCulture()
    {
        var services = Services();
        // Changed after the services were built, so a size remembered from construction, 450 by
        // 800, would fail the test.
        window = new Vector2(720, 1280);
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-GB");
            var british = services.ShortDate(new DateTime(2021, 3, 27, 15, 0, 0));
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            var american = services.ShortDate(new DateTime(2021, 3, 27, 15, 0, 0));

            Assert.Equal((720, 1280, "27/03/2021", "3/27/2021"), (services.ScreenWidth, services.ScreenHeight, british, american));
        }
        finally
        {
            // Restored even when an assertion fails, so that the culture does not leak into code
            // that runs later.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void TheVersionIsTheBuildsVersionWithoutTheSourceRevision()
    {
        var version = Services().ApplicationVersion;

        // Accepts 1.2.3 or 1.2.3-beta.1, but not 1.2.3+abc, since a plus sign with build metadata
        // does not match.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$", version);
    }
}
