/*
 * Drives a real server process over HTTP and compares its metrics page with the ledger rows it
 * left in SQLite. The database is migrated and given its tasks before the process starts. Players
 * then sign up, register keys and scan them, and the page is fetched while the server still runs.
 * After the stop the ledger is read straight from the file, and its row count is what the counters
 * must equal. The secrets and emails gathered on the way must not appear on the page.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Greenvale.Protocol.Crypto;
using Greenvale.Protocol.Records;
using Greenvale.Server.Storage.Sqlite;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Tests;

/// <summary>The metrics page of the real server process, whose meters no other test's server adds to.</summary>
public sealed class MetricsTests
{
    private const int Players = 4;
    private const int KeysPerPlayer = 5;
    private const string Password = "metrics-pass";

    /// <summary>
    /// Five rows of four text cells; the third row is "Task 3", "Do it", "3", "False".
    /// </summary>
    private static readonly string[]?[] Tasks =
        [.. Enumerable.Range(1, KeysPerPlayer).Select(points => new[] { $"Task {points}", "Do it", $"{points}", "False" })];

    [Fact]
    public async Task TheMetricsPageCountsTheLedgersCreditsOnItsOwnPortAndHoldsNoSecret()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-metrics-").FullName;
        try
        {
            var file = Path.Combine(folder, "game.db");
            // The seeding store is disposed before the server process opens the same file.
            using (var seed = new SqliteGameStore($"Data Source={file}"))
            {
                await seed.MigrateAsync();
                await seed.ReplaceListAsync(Storage.Lists.ListName.Tasks, Tasks);
            }

            var metricsPort = FreePort();
            using var http = new HttpClient();
            var secrets = new List<string> { SimpleFernet.Base64UrlEncode(ServerHost.TokenKey), Password };
            var emails = new List<string>();
            string page;
            // The page must be read inside this block, because the counters live in the process
            // and are gone once it stops.
            using (var server = await ServerProcess.StartAsync(file, environment: new Dictionary<string, string?>
                   {
                       ["Greenvale__Metrics__Port"] = metricsPort.ToString(CultureInfo.InvariantCulture),
                   }))
            {
                // Each part is escaped by itself, so the @ of an email or the spaces in "not a
                // key" stay within one path segment.
                string Api(params string[] s) =>
                    new Uri(server.Address, ServerHost.Api + "/" + string.Join('/', s.Select(Uri.EscapeDataString))).ToString();
                var credits = new List<(string Player, string Key)>();
                for (var p = 0; p < Players; p++)
                {
                    var email = $"metrics{p}@{ServerHost.Domain}";
                    var token = SimpleFernet.EncryptFernet(ServerHost.TokenKey, Encoding.ASCII.GetBytes(Password));
                    var player = PlayerInfo.CreateFromJSON(await http.GetStringAsync(Api("signup", email, token)))!;
                    emails.Add(email);
                    secrets.AddRange([player.unique_key!, token]);
                    for (var k = 0; k < KeysPerPlayer; k++)
                    {
                        // Player 1's third key is Metr0102, so no two of the twenty keys are
                        // alike.
                        var key = $"Metr{p:00}{k:00}";
                        await http.GetStringAsync(Api("register_qr", key, $"{k + 1}"));
                        credits.Add((player.unique_key!, key));
                        secrets.Add(key);
                    }
                }

                // Each key scanned twice at once: one credit, one refusal of a key used already.
                await Task.WhenAll(credits.Concat(credits).Select(c => http.GetStringAsync(Api("verify_qr", c.Player, c.Key))));
                // GetStringAsync throws on an error status, so this passes only if the server
                // answers a malformed key with success, as it does a refused one.
                await http.GetStringAsync(Api("verify_qr", credits[0].Player, "not a key"));

                // The page is served on the metrics port alone; the game's own address doesn't
                // know the path.
                Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(new Uri(server.Address, "/metrics"))).StatusCode);
                page = await http.GetStringAsync($"http://127.0.0.1:{metricsPort}/metrics");
                await server.StopAsync();
            }

            var ledger = 0;
            using (var store = new SqliteGameStore($"Data Source={file}"))
            {
                foreach (var email in emails)
                {
                    ledger += (await store.ListLedgerAsync(email)).Count;
                }
            }

            // 4 players with 5 keys make 20 rows, though 40 scans were sent. Checking this first
            // keeps the later comparisons from passing on an empty ledger.
            Assert.Equal(Players * KeysPerPlayer, ledger);
            Assert.Equal(ledger, Sample(page, "greenvale_credits_total{"));
            Assert.Equal(ledger, Sample(page, "greenvale_credit_refusals_total{", "reason=\"unusable_key\""));
            Assert.Equal(1, Sample(page, "greenvale_credit_refusals_total{", "reason=\"not_a_key\""));
            // Refused scans count as requests answered 200: 20 credits, 20 used keys and 1
            // malformed key give 2 * 20 + 1 = 41.
            Assert.Equal(2 * ledger + 1, Sample(page, "http_server_request_duration_seconds_count{",
                "http_response_status_code=\"200\"", "http_route=\"/api/Greenvale/api/verify_qr/{uniqueKey}/{**qrKey}\""));
            // Only a lower bound is asked here, so writes other than credits may be part of the
            // sum.
            Assert.True(Sample(page, "greenvale_group_commit_size_sum{") >= ledger, page);
            Assert.All(secrets.Concat(emails), secret => Assert.DoesNotContain(secret, page, StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            // Pooled connections keep the database file open after their stores are disposed, and
            // on Windows an open file would make the delete fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The value of the one sample line that starts with <paramref name="name"/> and holds every label given.</summary>
    private static double Sample(string page, string name, params string[] labels)
    {
        // Labels are matched in any order. The names passed in end with "{", so a longer metric
        // name with the same beginning isn't taken for this one.
        var lines = page.Split('\n').Where(l => l.StartsWith(name, StringComparison.Ordinal) && labels.All(l.Contains)).ToList();
        Assert.True(lines.Count == 1, $"{lines.Count} lines of {name} {string.Join(' ', labels)} in:\n{page}");
        // The value is what follows the last space, so a line ending in "} 20" gives 20.
        return double.Parse(lines[0][(lines[0].LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. Disposing the listener on return releases it
        // for the server to bind.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
