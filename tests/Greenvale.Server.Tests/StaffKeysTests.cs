using System.Net;
using System.Text.RegularExpressions;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Sqlite;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed partial class StaffKeysTests
{
    private const string Email = "ms.hale@school.example";
    private const string Password = "staff-pass-1";

    /// <summary>As systemd starts the service: no home folder, only the state folder it names in STATE_DIRECTORY.</summary>
    [Fact]
    public async Task StaffStaySignedInAcrossARestartOfTheServiceWithNoHome()
    {
        using var folder = new DatabaseFolder("greenvale-keys-");
        var file = folder.File("greenvale.db");
        using (var seed = new SqliteGameStore($"Data Source={file}"))
        {
            await seed.MigrateAsync();
            await seed.CreatePlayerAsync(new NewPlayer(Email, "Ms Hale", "Alder", true, new PasswordHasher(1000).Hash(Password)),
                UniqueKeys.Hash(UniqueKeys.Create()), DateTimeOffset.UtcNow);
        }

        // The service's user has no home it may write in, but without HOME this test's user would still be found
        // one; the place the framework looks in first is put where no folder can be made, as on a read-only root.
        var readOnly = folder.File("read-only");
        await File.WriteAllTextAsync(readOnly, "");
        var service = new Dictionary<string, string?>
        {
            ["HOME"] = null, ["LOCALAPPDATA"] = Path.Combine(readOnly, "share"), ["STATE_DIRECTORY"] = folder.Path,
        };
        var cookies = new CookieContainer();
        using var http = new HttpClient(new HttpClientHandler { CookieContainer = cookies, AllowAutoRedirect = false });
        using (var server = await ServerProcess.StartAsync(file, environment: service))
        {
            var form = await http.GetStringAsync(new Uri(server.Address, "/staff/signin"));
            var token = FormToken().Match(form).Groups[1].Value;
            using var signIn = await http.PostAsync(new Uri(server.Address, "/staff/signin"), new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["Email"] = Email, ["Password"] = Password, ["__RequestVerificationToken"] = token,
            }));
            Assert.Equal(HttpStatusCode.Redirect, signIn.StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(server.Address, "/staff"))).StatusCode);
            await server.StopAsync();
        }

        using (var restarted = await ServerProcess.StartAsync(file, environment: service))
        {
            using var overview = await http.GetAsync(new Uri(restarted.Address, "/staff"));
            Assert.True(overview.StatusCode == HttpStatusCode.OK, $"{overview.StatusCode} {overview.Headers.Location}\n{restarted.Output}");
        }

        Assert.NotEmpty(Directory.GetFiles(Path.Combine(folder.Path, "staff-keys"), "key-*.xml"));
    }

    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex FormToken();
}
