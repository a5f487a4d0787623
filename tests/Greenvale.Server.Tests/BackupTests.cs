/*
 * Exercises the backup and restore admin commands against SQLite files, and their refusal on
 * PostgreSQL. The main test seeds a database, runs a real server process over it, and backs up
 * while workers are still claiming credits; it then stops the server, restores, and looks for the
 * answered credits in the ledgers. The other tests cover the PostgreSQL message and the pruning of
 * old backups in a folder. They all go through AdminAsync, which runs the command inside the test
 * process and captures its exit code and texts.
 */
using System.Collections.Concurrent;
using System.Text;
using Greenvale.Protocol.Crypto;
using Greenvale.Protocol.Records;
using Greenvale.Server.Admin;
using Greenvale.Server.Storage.Sqlite;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Server.Tests;

public sealed class BackupTests
{
    private const int Players = 20;
    private const int KeysPerPlayer = 30;

    /// <summary>
    /// Worths run from 1 to 30, and key k is registered with k + 1 points, so each of a player's
    /// keys matches a different task.
    /// </summary>
    private static readonly string[]?[] Tasks =
        [.. Enumerable.Range(1, KeysPerPlayer).Select(points => new[] { $"Task {points}", "Do it", $"{points}", "False" })];

    [Fact]
    public async Task ABackupTakenUnderACreditLoadRestoresEveryCreditAnsweredBeforeItBeganAndARunningServerRefusesTheRestore()
    {
        using var folder = new DatabaseFolder("greenvale-backup-");
        var file = folder.File("greenvale.db");
        var backup = folder.File("nightly.db");
        // The store is closed again before the server process opens the same file.
        using (var seed = new SqliteGameStore($"Data Source={file}"))
        {
            await seed.MigrateAsync();
            await seed.ReplaceListAsync(Storage.Lists.ListName.Tasks, Tasks);
        }

        using var http = new HttpClient();
        var answered = new ConcurrentQueue<(string Email, string Key)>();
        (string Email, string Key)[] answeredBeforeBackup;
        int answeredDuringBackup;
        using (var server = await ServerProcess.StartAsync(file))
        {
            string Api(params string[] s) => new Uri(server.Address, ServerHost.Api + "/" + string.Join('/', s.Select(Uri.EscapeDataString))).ToString();
            var players = new List<(string Email, string Key)>();
            for (var p = 0; p < Players; p++)
            {
                var email = $"kv20backup{p}@{ServerHost.Domain}";
                var token = SimpleFernet.EncryptFernet(ServerHost.TokenKey, Encoding.ASCII.GetBytes("password"));
                players.Add((email, PlayerInfo.CreateFromJSON(await http.GetStringAsync(Api("signup", email, token)))!.unique_key!));
                for (var k = 0; k < KeysPerPlayer; k++)
                {
                    await http.GetStringAsync(Api("register_qr", KeyOf(p, k), $"{k + 1}"));
                }
            }

            // Ordered key by key across the players, (0,0), (1,0) up to (19,0), then (0,1), so
            // neighbouring requests belong to different players.
            var work = new ConcurrentQueue<(int, int)>(
                Enumerable.Range(0, KeysPerPlayer).SelectMany(k => Enumerable.Range(0, Players).Select(p => (p, k))));
            var workers = Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
            {
                while (work.TryDequeue(out var item))
                {
                    var (p, k) = item;
                    var body = await http.GetStringAsync(Api("verify_qr", players[p].Key, KeyOf(p, k)));
                    if (VerifiedQR.CreateFromJSON(body)!.added > 0)
                    {
                        answered.Enqueue((players[p].Email, KeyOf(p, k)));
                    }
                }
            })).ToArray();

            // Waits for a quarter of the credits, 20 * 30 / 4 = 150, so that the backup starts in
            // the middle of the load. The second condition ends the wait if the workers finish or
            // fail early.
            while (answered.Count < Players * KeysPerPlayer / 4 && !workers.All(w => w.IsCompleted))
            {
                await Task.Delay(5);
            }

            // Copied before the backup starts: these credits were already answered, so the backup
            // must hold them. Later ones may or may not be in it, and are only counted for the
            // failure message.
            answeredBeforeBackup = [.. answered];
            var backedUp = await AdminAsync(file, "backup", backup);
            answeredDuringBackup = answered.Count - answeredBeforeBackup.Length;
            Assert.True(backedUp.Code == 0, backedUp.Error);
            Assert.Contains("SQLite's integrity check found it sound.", backedUp.Output);

            // Has to run while the server process is still up, since the refusal is what is being
            // tested.
            var refused = await AdminAsync(file, "restore", backup);
            Assert.Equal(1, refused.Code);
            Assert.Contains($"A server is using {file}: stop it first (systemctl stop greenvale-server), then restore. Nothing was changed.", refused.Error);

            // The workers catch no request errors, so they must finish before the server stops; a
            // request cut off by the stop would fail the test.
            await Task.WhenAll(workers);
            await server.StopAsync();
        }

        // With no credits in the list the ledger check below would pass without checking anything.
        Assert.NotEmpty(answeredBeforeBackup);
        var restored = await AdminAsync(file, "restore", backup);
        Assert.True(restored.Code == 0, restored.Error);
        // Exactly one file may match: the database that the restore set aside, whose path the
        // output must name.
        var replaced = Assert.Single(Directory.GetFiles(folder.Path, "greenvale.db.replaced-*"));
        Assert.Contains($"; the database it replaced is kept as {replaced}.", restored.Output);

        Assert.Equal("ok", await SqliteBackup.IntegrityAsync(file, CancellationToken.None));
        await AssertLedgersHoldAsync(file, answeredBeforeBackup, $"{answeredDuringBackup} answered while the backup ran");
        // The replaced file was in use until all workers were done, so it must hold every answered
        // credit, including those the backup was too early for.
        await AssertLedgersHoldAsync(replaced, [.. answered], "the replaced database");
    }

    [Theory]
    [InlineData("backup")]
    [InlineData("restore")]
    public async Task OnPostgresTheCommandsNamePgDumpAndPgRestore(string command)
    {
        // The message gives both the dump and the restore command with the file name filled in,
        // whichever of the two was asked for.
        var run = await AdminAsync("unused", command, "greenvale.dump", "postgres");
        Assert.Equal(1, run.Code);
        Assert.Equal("The database is PostgreSQL: back it up with pg_dump (pg_dump -Fc -f greenvale.dump DATABASE) and restore it " +
            "with pg_restore (pg_restore --clean --if-exists -d DATABASE greenvale.dump), as the README describes.\n", run.Error.ReplaceLineEndings("\n"));
    }

    [Fact]
    public async Task ABackupIntoAFolderKeepsTheLatestAndLeavesOtherFilesAlone()
    {
        using var folder = new DatabaseFolder("greenvale-kept-");
        var file = folder.File("greenvale.db");
        using (var seed = new SqliteGameStore($"Data Source={file}"))
        {
            await seed.MigrateAsync();
        }

        var backups = Directory.CreateDirectory(folder.File("backups")).FullName;
        // The dates are part of the names, so ordinal order is also age order.
        string[] older = ["greenvale-20260101-020000-000.db", "greenvale-20260102-020000-000.db", "greenvale-20260103-020000-000.db"];
        foreach (var name in older.Append("notes.txt"))
        {
            await File.WriteAllTextAsync(Path.Combine(backups, name), "");
        }

        // Keeping 2 leaves the new backup and the one of 20260103; the two older ones go, and
        // notes.txt does not count towards the limit.
        var run = await AdminAsync(file, "backup", backups + "/", "sqlite", "--keep", "2");

        Assert.True(run.Code == 0, run.Error);
        var left = Directory.GetFiles(backups).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(3, left.Length);
        // The new backup's name is not known beforehand, but it sorts after 20260103 and before
        // notes.txt, so it is left[1].
        Assert.Equal(["greenvale-20260103-020000-000.db", "notes.txt"], [left[0], left[2]]);
        Assert.Equal("ok", await SqliteBackup.IntegrityAsync(Path.Combine(backups, left[1]), CancellationToken.None));
        Assert.Contains("removed 2 older", run.Output);
    }

    /// <summary>
    /// Reads each player's ledger once and looks up that player's keys in it. Extra ledger rows are
    /// ignored: only a missing credit fails.
    /// </summary>
    private static async Task AssertLedgersHoldAsync(string file, IEnumerable<(string Email, string Key)> credits, string what)
    {
        using var store = new SqliteGameStore($"Data Source={file}");
        foreach (var player in credits.GroupBy(c => c.Email))
        {
            var ledger = (await store.ListLedgerAsync(player.Key)).Select(c => c.QrKey).ToHashSet();
            Assert.All(player, c => Assert.True(ledger.Contains(c.Key), $"{c.Key} of {c.Email} is missing ({what})"));
        }
    }

    /// <summary>
    /// The database argument is a file path and is used only for sqlite; the extra arguments follow
    /// the command and the file.
    /// </summary>
    private static async Task<(int Code, string Output, string Error)> AdminAsync(
        string database, string command, string file, string provider = "sqlite", params string[] more)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Greenvale:Database:Provider"] = provider,
            ["Greenvale:Database:ConnectionString"] = provider == "sqlite" ? $"Data Source={database}" : "Host=127.0.0.1;Database=unused",
        }).Build();
        var output = new StringWriter();
        var error = new StringWriter();
        var code = await AdminCommandLine.RunAsync([command, file, .. more], configuration, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Two digits each for player and key, so player 3 with key 7 gives Bkup0307; names stay unique
    /// and eight characters long while both numbers are below 100.
    /// </summary>
    private static string KeyOf(int player, int key) => $"Bkup{player:00}{key:00}";
}
