using System.Collections.Concurrent;
using System.Text;
using Greenvale.Protocol;
using Greenvale.Protocol.Crypto;
using Greenvale.Protocol.Records;
using Greenvale.Server.Storage.Sqlite;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class DurabilityTests
{
    private const int Players = 20;

    /// <summary>Thirty tasks of thirty different worths: one key for each, so every key can be credited on one day.</summary>
    private const int KeysPerPlayer = 30;

    private static readonly string[]?[] Tasks =
        [.. Enumerable.Range(1, KeysPerPlayer).Select(points => new[] { $"Task {points}", "Do it", $"{points}", "False" })];

    [Fact]
    public async Task EveryCreditAnsweredBeforeAHardKillIsStillThereAfterTheRestart()
    {
        using var folder = new DatabaseFolder("greenvale-crash-");
        var file = folder.File("game.db");
        using var http = new HttpClient();
        var answered = new ConcurrentBag<(int Player, string Key)>();
        var players = new List<(string Email, string Key)>();
        using (var seed = new SqliteGameStore($"Data Source={file}"))
        {
            await seed.MigrateAsync();
            await seed.ReplaceListAsync(Storage.Lists.ListName.Tasks, Tasks);
        }

        using (var server = await ServerProcess.StartAsync(file))
        {
            string Api(params string[] s) => new Uri(server.Address, ServerHost.Api + "/" + string.Join('/', s.Select(Uri.EscapeDataString))).ToString();
            for (var p = 0; p < Players; p++)
            {
                var email = $"kv20crash{p}@{ServerHost.Domain}";
                var token = SimpleFernet.EncryptFernet(ServerHost.TokenKey, Encoding.ASCII.GetBytes("password"));
                var player = PlayerInfo.CreateFromJSON(await http.GetStringAsync(Api("signup", email, token)))!;
                players.Add((email, player.unique_key!));
                for (var k = 0; k < KeysPerPlayer; k++)
                {
                    await http.GetStringAsync(Api("register_qr", KeyOf(p, k), $"{k + 1}"));
                }
            }

            var work = new ConcurrentQueue<(int, int)>(
                Enumerable.Range(0, KeysPerPlayer).SelectMany(k => Enumerable.Range(0, Players).Select(p => (p, k))));
            var workers = Enumerable.Range(0, 16).Select(_ => Task.Run(async () =>
            {
                while (work.TryDequeue(out var item))
                {
                    var (p, k) = item;
                    try
                    {
                        var body = await http.GetStringAsync(Api("verify_qr", players[p].Key, KeyOf(p, k)));
                        if (VerifiedQR.CreateFromJSON(body)!.added > 0)
                        {
                            answered.Add((p, KeyOf(p, k)));
                        }
                    }
                    catch (HttpRequestException)
                    {
                        return;
                    }
                }
            })).ToArray();

            // A worker stops at its first failed request, so a server that fails them all ends the wait too.
            while (answered.Count < Players * KeysPerPlayer / 2 && !workers.All(w => w.IsCompleted))
            {
                await Task.Delay(5);
            }

            Assert.True(answered.Count >= Players * KeysPerPlayer / 2,
                $"only {answered.Count} credits answered before the kill; the server wrote:\n{server.Output}");

            server.KillHard();
            await Task.WhenAll(workers);
        }

        // On a fast machine every credit may be answered before the kill lands; what matters is that none is lost.
        using (var restarted = await ServerProcess.StartAsync(file))
        {
            for (var p = 0; p < Players; p++)
            {
                var record = PlayerInfo.CreateFromJSON(await http.GetStringAsync(
                    new Uri(restarted.Address, $"{ServerHost.Api}/user_data/{players[p].Key}")))!;
                Assert.True(record.brick_count >= answered.Count(a => a.Player == p), $"player {p}");
            }
        }

        using var store = new SqliteGameStore($"Data Source={file}");
        for (var p = 0; p < Players; p++)
        {
            var ledger = (await store.ListLedgerAsync(players[p].Email)).Select(c => c.QrKey).ToHashSet();
            Assert.All(answered.Where(a => a.Player == p), a => Assert.Contains(a.Key, ledger));
        }
    }

    /// <summary>
    /// For each credit, between the request arriving and its answer leaving: the store's last write to the
    /// write-ahead log is followed by a sync of that log. A store that answers first, or never syncs, fails here.
    /// </summary>
    [SkippableFact]
    public async Task EveryCreditIsSyncedToDiskBeforeItsAnswerIsSent()
    {
        Skip.If(!SyscallTrace.IsAvailable && Environment.GetEnvironmentVariable("CI") != "true",
            "strace is not installed, so the order of syncs and answers cannot be recorded here.");
        using var folder = new DatabaseFolder("greenvale-sync-");
        var file = folder.File("game.db");
        var traceFile = folder.File("server.trace");
        using (var seed = new SqliteGameStore($"Data Source={file}"))
        {
            await seed.MigrateAsync();
            await seed.ReplaceListAsync(Storage.Lists.ListName.Tasks, Tasks);
        }

        const int credits = 5;
        using var http = new HttpClient();
        using (var server = await ServerProcess.StartAsync(file, traceFile))
        {
            string Api(params string[] s) => new Uri(server.Address, ServerHost.Api + "/" + string.Join('/', s.Select(Uri.EscapeDataString))).ToString();
            var token = SimpleFernet.EncryptFernet(ServerHost.TokenKey, Encoding.ASCII.GetBytes("password"));
            var player = PlayerInfo.CreateFromJSON(await http.GetStringAsync(Api("signup", $"kv20sync@{ServerHost.Domain}", token)))!;
            for (var k = 0; k < credits; k++)
            {
                await http.GetStringAsync(Api("register_qr", KeyOf(0, k), $"{k + 1}"));
                var added = VerifiedQR.CreateFromJSON(await http.GetStringAsync(Api("verify_qr", player.unique_key!, KeyOf(0, k))))!.added;
                Assert.True(added == k + 1, $"credit {k + 1} added {added}; the server wrote:\n{server.Output}");
            }

            await server.StopAsync();
        }

        var calls = SyscallTrace.Read(traceFile).Calls;
        var requests = calls.Where(c => c.Name is "recvfrom" or "recvmsg" && c.Text.Contains("GET /api/Greenvale/api/verify_qr/")).ToList();
        Assert.Equal(credits, requests.Count);
        foreach (var request in requests)
        {
            var answer = calls.First(c => c.Started > request.Ended && c.Name is "sendto" or "sendmsg" or "writev" && c.Text.Contains("""\"added\":"""));
            var between = calls.Where(c => c.Started > request.Ended && c.Ended < answer.Started && IsLog(c.Path)).ToList();
            var lastWrite = between.LastOrDefault(c => c.Name is "write" or "pwrite64");
            Assert.True(lastWrite is not null, "The credit wrote nothing to the write-ahead log before its answer.");
            Assert.True(between.Any(c => c.Name is "fdatasync" or "fsync" && c.Started > lastWrite.Ended),
                "The credit's answer was sent before its write-ahead log was synced to disk.");
        }
    }

    /// <summary>
    /// The writer leaves copying the log into the database file to a checkpoint beside it: while the store runs, a
    /// log of more than a thousand pages still ends up in the database file.
    /// </summary>
    [Fact]
    public async Task TheLogIsCopiedIntoTheDatabaseFileWhileTheStoreRuns()
    {
        using var folder = new DatabaseFolder("greenvale-checkpoint-");
        var file = folder.File("game.db");
        var text = new string('x', 1500);
        var rows = Enumerable.Range(0, GameShape.ListSlots)
            .Select(slot => (string[]?)[$"{slot} {text}", text, "1", "False"]).ToList();
        await using (var store = new SqliteGameStore($"Data Source={file}"))
        {
            await store.MigrateAsync();
            var copied = false;
            for (var round = 0; round < 400 && !copied; round++)
            {
                await store.ReplaceListAsync(Storage.Lists.ListName.Tasks, rows);
                copied = new FileInfo(file).Length > 100 * text.Length;
            }

            Assert.True(copied, $"after 400 lists of {rows.Count * text.Length * 2:N0} characters the database file holds " +
                $"{new FileInfo(file).Length:N0} bytes and the log {new FileInfo(file + "-wal").Length:N0}");
        }
    }

    /// <summary>
    /// A checkpoint beside a writer that never pauses cannot copy all of the log, and SQLite starts the log again from
    /// its top only when a write begins with all of it copied: without the writer's own checkpoint the log grows by
    /// everything written. Eight writers side by side put more than 40 MB through a store whose log may grow to about
    /// 4 MB (1,000 pages) before it starts again.
    /// </summary>
    [Fact]
    public async Task TheLogStaysShortUnderWritesThatNeverPause()
    {
        using var folder = new DatabaseFolder("greenvale-restart-");
        var file = folder.File("game.db");
        var text = new string('y', 1500);
        long longest = 0;
        await using (var store = new SqliteGameStore($"Data Source={file}", restartAfterPages: 1000))
        {
            await store.MigrateAsync();
            await Task.WhenAll(Enumerable.Range(0, 8).Select(writer => Task.Run(async () =>
            {
                for (var round = 0; round < 60; round++)
                {
                    var rows = Enumerable.Range(0, GameShape.ListSlots)
                        .Select(slot => (string[]?)[$"{writer} {round} {slot} {text}", text, "1", "False"]).ToList();
                    await store.ReplaceListAsync(writer % 2 == 0 ? Storage.Lists.ListName.Tasks : Storage.Lists.ListName.Events, rows);
                    var log = new FileInfo(file + "-wal");
                    Interlocked.Exchange(ref longest, Math.Max(Interlocked.Read(ref longest), log.Exists ? log.Length : 0));
                }
            })));
        }

        Assert.True(longest < 16_000_000, $"the log grew to {longest:N0} bytes");
    }

    /// <summary>A school whose PostgreSQL commits asynchronously by default still gets every credit synced.</summary>
    [SkippableFact]
    public async Task PostgresConnectionsOfTheStoreCommitSynchronouslyWhateverTheDefault()
    {
        await using var database = await TestDatabase.CreateAsync("postgres");
        var asynchronousByDefault = new Npgsql.NpgsqlConnectionStringBuilder(database.ConnectionString)
        {
            Options = "-c synchronous_commit=off",
        }.ConnectionString;

        await using var connection = new Npgsql.NpgsqlConnection(
            Storage.Postgres.PostgresGameStore.WithStoreSettings(asynchronousByDefault));
        await connection.OpenAsync();
        await using var show = new Npgsql.NpgsqlCommand("SHOW synchronous_commit", connection);

        Assert.Equal("on", await show.ExecuteScalarAsync());
    }

    private static bool IsLog(string? path) => path?.EndsWith("-wal", StringComparison.Ordinal) == true;

    private static string KeyOf(int player, int key) => $"Crsh{player:00}{key:00}";
}
