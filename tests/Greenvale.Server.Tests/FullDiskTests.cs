using System.Net;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class FullDiskTests
{
    private const string Refusal = "The server's disk is full, so nothing can be saved just now. Try again later.";
    private const string ReportLine = "The database has no room left to write";

    // PostgreSQL's answer when it cannot extend a table's file, raised where the next player would be stored.
    private const string PostgresDiskFull = """
        CREATE FUNCTION disk_is_full() RETURNS trigger LANGUAGE plpgsql AS $$
        BEGIN RAISE EXCEPTION 'could not extend file: No space left on device' USING ERRCODE = 'disk_full'; END $$;
        CREATE TRIGGER disk_is_full BEFORE INSERT ON players FOR EACH ROW EXECUTE FUNCTION disk_is_full();
        """;

    private const string PostgresSpaceFreed = "DROP TRIGGER disk_is_full ON players; DROP FUNCTION disk_is_full();";

    /// <summary>
    /// SQLite on a small file system filled to its last byte, PostgreSQL with its own disk-full error: sign-ups are
    /// answered 503 with a plain reason, the log says so once a minute with no stack trace, and once space is freed
    /// sign-ups succeed again with nothing stored before lost.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AFullDiskAnswers503AndIsLoggedOnceAMinuteUntilSpaceIsFreed(string provider)
    {
        using var disk = provider == "sqlite" ? SmallFileSystem.Mount(megabytes: 16) : null;
        var log = new CapturedLog();
        await using var server = await ServerHost.StartAsync(new ServerHostOptions
        {
            Provider = provider,
            Log = log,
            Seed = ServerSeed.Nothing,
            Settings = disk is null ? null : new Dictionary<string, string?> { ["Greenvale:Database:ConnectionString"] = $"Data Source={disk.File("game.db")}" },
        });
        var before = await server.SignUpAsync("fulldisk-before");

        await (disk is null ? server.Database.ExecuteAsync(PostgresDiskFull) : disk.FillAsync());
        // SQLite first fills the room its log file already has.
        var tried = 0;
        Answer answer;
        do
        {
            answer = await server.ApiAsync("signup", $"fulldisk{tried++}@{ServerHost.Domain}", server.Token("secret-pass"));
        }
        while (answer.Status == HttpStatusCode.OK && tried < 5_000);

        var refused = new List<Answer> { answer };
        for (var n = 0; n < 20; n++)
        {
            refused.Add(await server.ApiAsync("signup", $"fulldisk-refused{n}@{ServerHost.Domain}", server.Token("secret-pass")));
        }

        Assert.All(refused, a => Assert.Equal((HttpStatusCode.ServiceUnavailable, Refusal, "text/plain"), (a.Status, a.Body, a.MediaType)));
        Assert.Single(Reports(log));
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.ApiAsync("signup", $"fulldisk-later@{ServerHost.Domain}", server.Token("secret-pass"))).Status);
        Assert.Equal(2, Reports(log).Count);
        Assert.DoesNotContain("   at ", log.Text);

        await (disk is null ? server.Database.ExecuteAsync(PostgresSpaceFreed) : Task.Run(disk.Free));
        var after = await server.SignUpAsync("fulldisk-after");
        Assert.Equal("fulldisk-before", (await server.UserDataAsync(before.unique_key!)).email!.Split('@')[0]);
        Assert.Equal("fulldisk-after", (await server.UserDataAsync(after.unique_key!)).email!.Split('@')[0]);
    }

    private static List<string> Reports(CapturedLog log) => log.Text.Split('\n').Where(l => l.Contains(ReportLine)).ToList();
}
