using System.Net;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using Greenvale.Protocol;
using Greenvale.Protocol.Crypto;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Hosting;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Benchmarks.Staff;

/// <summary>
/// The staff overview and one student's ledger page, asked for by a signed-in administrator over loopback, on a
/// school of 2,000 students with 100,000 ledger lines in SQLite. The time is the whole request, so the server's
/// own share is a little less.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public partial class StaffPagesBenchmark
{
    public const int Students = 2000;
    public const int LedgerLines = 100_000;
    private const string AdminEmail = "bench.admin@school.example";
    private const string AdminPassword = "bench-admin-pass";
    private static readonly string[] TaskNames = ["Make an Eco Brick", "Recycle Bottles", "Litter Pick", "Switch Off", "Walk to School"];

    private WebApplication _app = null!;
    private HttpClient _client = null!;
    private string _folder = "";
    private long _student;

    [GlobalSetup]
    public async Task SetupAsync()
    {
        _folder = Directory.CreateTempSubdirectory("greenvale-staff-bench-").FullName;
        var connectionString = $"Data Source={Path.Combine(_folder, "staff.db")}";
        _app = GreenvaleServer.Build(["--urls", "http://127.0.0.1:0"], configuration => configuration.AddInMemoryCollection(
            new Dictionary<string, string?>
            {
                ["Greenvale:TokenKey"] = SimpleFernet.Base64UrlEncode(RandomNumberGenerator.GetBytes(32)),
                ["Greenvale:SchoolDomain"] = "school.example",
                ["Greenvale:Database:ConnectionString"] = connectionString,
                ["Greenvale:Passwords:Iterations"] = "1000",
                ["Logging:LogLevel:Default"] = "Warning",
            }));
        await _app.StartAsync();
        await SeedAsync(connectionString);
        var hasher = _app.Services.GetRequiredService<PasswordHasher>();
        await _app.Services.GetRequiredService<IGameStore>().CreatePlayerAsync(
            new NewPlayer(AdminEmail, "Bench Admin", Houses.Staff, true, hasher.Hash(AdminPassword)),
            UniqueKeys.Hash(UniqueKeys.Create()), DateTimeOffset.UtcNow);

        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        _client = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false })
        {
            BaseAddress = new Uri(address),
        };
        var token = TokenPattern().Match(await _client.GetStringAsync("/staff/signin")).Groups[1].Value;
        using var signIn = await _client.PostAsync("/staff/signin", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["Email"] = AdminEmail, ["Password"] = AdminPassword, ["__RequestVerificationToken"] = token,
        }));
        if (signIn.StatusCode != HttpStatusCode.Redirect)
        {
            throw new InvalidOperationException($"The benchmark's administrator could not sign in: {signIn.StatusCode}.");
        }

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
        _client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private async Task<string> GetAsync(string path)
    {
        using var answer = await _client.GetAsync(path);
        return answer.StatusCode == HttpStatusCode.OK
            ? await answer.Content.ReadAsStringAsync()
            : throw new InvalidOperationException($"{path} answered {answer.StatusCode}.");
    }

    /// <summary>
    /// The students and their credits straight through SQL, spread over the last ten days, then counted back so
    /// the figures are known to stand on the whole set.
    /// </summary>
    private static async Task SeedAsync(string connectionString)
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync();
        var now = DateTimeOffset.UtcNow;
        var random = new Random(Students);
        var bricks = new int[Students + 1];

        var lines = new (int Player, int Points, DateTimeOffset At)[LedgerLines];
        for (var line = 0; line < LedgerLines; line++)
        {
            // Each student's lines run through the tasks a day at a time, once a task a day as credits are.
            var player = 1 + line % Students;
            var round = line / Students;
            var points = 1 + random.Next(10);
            var sinceMidnight = (int)now.TimeOfDay.TotalMinutes;
            lines[line] = (player, points, now.AddDays(-(round / TaskNames.Length)).AddMinutes(-random.Next(sinceMidnight + 1)));
            bricks[player] += points;
        }

        await using (var players = Insert(connection, transaction,
                         "INSERT INTO players (id, email, name, house, admin, password_hash, brick_count, unused_points, tile_placement, created_at) " +
                         "VALUES ($id, $email, $name, $house, 0, 'unusable', $bricks, $bricks, $tiles, $at)",
                         "$id", "$email", "$name", "$house", "$bricks", "$tiles", "$at"))
        {
            for (var id = 1; id <= Students; id++)
            {
                Set(players, id, $"kv20bench{id}@school.example", $"Student {id}", Houses.Student[id % Houses.Student.Count], bricks[id],
                    TilePlacement.Empty, now.ToUnixTimeMilliseconds());
                await players.ExecuteNonQueryAsync();
            }
        }

        await using (var ledger = Insert(connection, transaction,
                         "INSERT INTO ledger (player_id, kind, points, task, school_day, qr_key, created_at) " +
                         "VALUES ($player, 'credit', $points, $task, $day, $key, $at)", "$player", "$points", "$task", "$day", "$key", "$at"))
        {
            for (var line = 0; line < LedgerLines; line++)
            {
                var (player, points, at) = lines[line];
                Set(ledger, player, points, TaskNames[line / Students % TaskNames.Length],
                    int.Parse(at.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture),
                    $"B{line:D9}", at.ToUnixTimeMilliseconds());
                await ledger.ExecuteNonQueryAsync();
            }
        }

        await transaction.CommitAsync();
        await using var count = connection.CreateCommand();
        count.CommandText = "SELECT (SELECT COUNT(*) FROM ledger), (SELECT COUNT(*) FROM players)";
        await using var reader = await count.ExecuteReaderAsync();
        await reader.ReadAsync();
        if (reader.GetInt64(0) != LedgerLines || reader.GetInt64(1) != Students)
        {
            throw new InvalidOperationException($"Seeded {reader.GetInt64(0)} ledger lines and {reader.GetInt64(1)} players.");
        }
    }

    private static SqliteCommand Insert(SqliteConnection connection, SqliteTransaction transaction, string sql, params string[] names)
    {
        var command = new SqliteCommand(sql, connection, transaction);
        foreach (var name in names)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private static void Set(SqliteCommand command, params object[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i];
        }
    }

    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex TokenPattern();
}
