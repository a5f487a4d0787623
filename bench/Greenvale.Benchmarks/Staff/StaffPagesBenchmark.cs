/*
 * Times three staff pages through real HTTP requests to a server running in the same process.
 * SetupAsync creates a database, starts the server on it, seeds the school, adds an administrator
 * and signs in. The client's cookie container keeps that session, and the benchmarks reuse it
 * through GetAsync, which fails on any answer but 200. The order in the set-up matters: the
 * address is known only once the server has started, and the administrator may be added only after
 * the seeder has counted its players.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using Greenvale.Protocol;
using Greenvale.Protocol.Crypto;
using Greenvale.Server.Hosting;
using Greenvale.Server.Load;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Players;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Benchmarks.Staff;

/// <summary>
/// The staff overview, one student's ledger page and the live figures, asked for by a signed-in administrator over
/// loopback, on a school of 2,000 students with 100,000 ledger lines. The time is the whole request, so the server's
/// own share is a little less.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public partial class StaffPagesBenchmark
{
    /// <summary>
    /// Together with LedgerLines this gives each student 50 lines, which is what the ledger page
    /// has to show.
    /// </summary>
    public const int Students = 2000;
    public const int LedgerLines = 100_000;
    private const string AdminEmail = "bench.admin@school.example";
    private const string AdminPassword = "bench-admin-pass";

    private WebApplication _app = null!;
    private HttpClient _client = null!;
    private LoadDatabase _database = null!;
    private long _student;

    /// <summary>SQLite always; PostgreSQL too where GREENVALE_TEST_POSTGRES names one.</summary>
    public static IEnumerable<string> Providers() =>
        Environment.GetEnvironmentVariable("GREENVALE_TEST_POSTGRES") is { Length: > 0 } ? ["sqlite", "postgres"] : ["sqlite"];

    /// <summary>
    /// The whole set-up runs again for each provider, so each one gets its own database, server and
    /// session.
    /// </summary>
    [ParamsSource(nameof(Providers))]
    public string Provider { get; set; } = "sqlite";

    [GlobalSetup]
    public async Task SetupAsync()
    {
        _database = await LoadDatabase.CreateAsync(Provider, Environment.GetEnvironmentVariable("GREENVALE_TEST_POSTGRES"));
        // Port 0 lets the system pick a free port, which is why the address is read back from the
        // server below.
        _app = GreenvaleServer.Build(["--urls", "http://127.0.0.1:0"], configuration => configuration.AddInMemoryCollection(
            new Dictionary<string, string?>
            {
                ["Greenvale:TokenKey"] = SimpleFernet.Base64UrlEncode(RandomNumberGenerator.GetBytes(32)),
                ["Greenvale:SchoolDomain"] = "school.example",
                ["Greenvale:Database:Provider"] = Provider,
                ["Greenvale:Database:ConnectionString"] = _database.ConnectionString,
                ["Greenvale:Passwords:Iterations"] = "1000",
                ["Logging:LogLevel:Default"] = "Warning",
            }));
        await _app.StartAsync();
        // Seeding comes before the administrator is created. The seeder writes the ids from 1
        // upwards itself and throws unless the players table holds exactly the students asked for,
        // so an earlier account would break it.
        await StaffSchoolSeeder.SeedAsync(_database, Students, LedgerLines);
        // Taking the hasher from the running server means the stored hash is made with the same
        // settings that the sign-in will check it with.
        var hasher = _app.Services.GetRequiredService<PasswordHasher>();
        await _app.Services.GetRequiredService<IGameStore>().CreatePlayerAsync(
            new NewPlayer(AdminEmail, "Bench Admin", GameShape.StaffHouse, true, hasher.Hash(AdminPassword)),
            UniqueKeys.Hash(UniqueKeys.Create()), DateTimeOffset.UtcNow);

        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // With redirects followed automatically, the check below would see the status of the next
        // page and not the sign-in's own answer.
        _client = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false })
        {
            BaseAddress = new Uri(address),
        };
        // The form has to be fetched first: its hidden token is posted back together with the
        // cookie that came with it, and the antiforgery check needs the pair.
        var token = TokenPattern().Match(await _client.GetStringAsync("/staff/signin")).Groups[1].Value;
        using var signIn = await _client.PostAsync("/staff/signin", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["Email"] = AdminEmail, ["Password"] = AdminPassword, ["__RequestVerificationToken"] = token,
        }));
        if (signIn.StatusCode != HttpStatusCode.Redirect)
        {
            throw new InvalidOperationException($"The benchmark's administrator could not sign in: {signIn.StatusCode}.");
        }

        // Student 1000 exists because the seeded ids run from 1 to 2000.
        _student = Students / 2;
    }

    [Benchmark]
    public Task<string> Overview() => GetAsync("/staff");

    [Benchmark]
    public Task<string> StudentLedger() => GetAsync($"/staff/students/{_student}");

    [Benchmark]
    public Task<string> LiveFigures() => GetAsync("/staff/live");

    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        // Taken down in the reverse order of use: the client first, then the server, and last the
        // database the server was working on.
        _client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _database.DisposeAsync();
    }

    /// <summary>
    /// Reads the body to its end, so the time covers the complete page. A redirect to the sign-in
    /// form, as after a lost session, throws here and is not timed as if it were the page.
    /// </summary>
    private async Task<string> GetAsync(string path)
    {
        using var answer = await _client.GetAsync(path);
        return answer.StatusCode == HttpStatusCode.OK
            ? await answer.Content.ReadAsStringAsync()
            : throw new InvalidOperationException($"{path} answered {answer.StatusCode}.");
    }

    /// <summary>
    /// Matches only when name, type and value follow each other in this order with single spaces.
    /// Group 1 is the token, up to the closing quote.
    /// </summary>
    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex TokenPattern();
}
