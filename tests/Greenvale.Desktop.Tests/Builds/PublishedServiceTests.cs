using System.Diagnostics;
using System.Net;
using System.Text.RegularExpressions;
using Greenvale.Desktop.Tests.Window;
using Greenvale.Testing;

namespace Greenvale.Desktop.Tests.Builds;

/// <summary>The server archive's program started the way its systemd unit starts it.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed partial class PublishedServiceTests
{
    /// <summary>
    /// The service's user has no home and a read-only root; only its state folder, named in STATE_DIRECTORY, is its
    /// own. Staff signed in before a restart are still signed in after it.
    /// </summary>
    [PublishedFact]
    public async Task StaffStaySignedInAcrossARestartOfThePublishedServerStartedAsTheServiceStartsIt()
    {
        using var build = PublishedBuild.Unpack("greenvale-server", "linux-x64");
        using var state = new TemporaryFolder();
        // Without HOME the framework would still find this test user's home; where it looks first is made a path
        // under a plain file, where no folder can be made, as on the service's read-only root.
        var readOnly = state.File("read-only");
        await File.WriteAllTextAsync(readOnly, "");
        var service = new Dictionary<string, string?>
        {
            ["HOME"] = null,
            ["LOCALAPPDATA"] = Path.Combine(readOnly, "share"),
            ["XDG_DATA_HOME"] = Path.Combine(readOnly, "share"),
            ["STATE_DIRECTORY"] = state.Path,
            ["Greenvale__TokenKey"] = Convert.ToBase64String(new byte[32]).Replace('+', '-').Replace('/', '_'),
            ["Greenvale__Database__ConnectionString"] = "Data Source=" + state.File("greenvale.db"),
            ["Logging__LogLevel__Microsoft.Hosting.Lifetime"] = "Information",
        };
        var seeded = await build.RunAsync("Greenvale.Server", ["admin", "seed-demo"], service);
        Assert.True(seeded.ExitCode == 0, seeded.ToString());

        var cookies = new CookieContainer();
        using var http = new HttpClient(new HttpClientHandler { CookieContainer = cookies, AllowAutoRedirect = false });
        await WithServerAsync(build, service, async address =>
        {
            var form = await http.GetStringAsync(new Uri(address, "/staff/signin"));
            using var signIn = await http.PostAsync(new Uri(address, "/staff/signin"), new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["Email"] = "demo.admin@school.example",
                ["Password"] = "greenvale-demo",
                ["__RequestVerificationToken"] = FormToken().Match(form).Groups[1].Value,
            }));
            Assert.Equal(HttpStatusCode.Redirect, signIn.StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(address, "/staff"))).StatusCode);
        });

        await WithServerAsync(build, service, async address =>
        {
            using var overview = await http.GetAsync(new Uri(address, "/staff"));
            Assert.True(overview.StatusCode == HttpStatusCode.OK, $"{overview.StatusCode} {overview.Headers.Location}");
        });
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(state.Path, "staff-keys"), "key-*.xml"));
    }

    /// <summary>Runs the server until <paramref name="use"/> is done with it, then stops it as systemd does.</summary>
    private static async Task WithServerAsync(PublishedBuild build, IReadOnlyDictionary<string, string?> service, Func<Uri, Task> use)
    {
        using var server = build.Start("Greenvale.Server", ["--urls", "http://127.0.0.1:0"], service);
        try
        {
            await use(await PublishedBuild.ListeningAddressAsync(server));
        }
        finally
        {
            Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])?.WaitForExit();
            using var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await server.WaitForExitAsync(stopping.Token);
        }
    }

    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex FormToken();
}
