using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Tests;

public sealed class WriteAheadLogTests
{
    private const int SignUps = 10_000;

    // The log starts again from its top after about 8 MiB; the groups committed while that is under way add a little,
    // and on a busy machine a restart that finds a read still on the log waits for the next one. A quarter of the
    // 64 MB it used to reach leaves room for both.
    private const long LongestLog = 16 * 1024 * 1024;

    /// <summary>
    /// Ten thousand sign-ups, sixteen at a time, never let SQLite's log grow past about sixteen megabytes (it used to reach
    /// 64 MB before it started again), and once they stop the log is emptied: a quiet server keeps no log at all.
    /// </summary>
    [Fact]
    public async Task TheLogStaysSmallThroughTenThousandSignUpsAndIsEmptiedWhenTheyStop()
    {
        await using var server = await ServerHost.StartAsync("sqlite", tasks: false);
        var log = new FileInfo(new SqliteConnectionStringBuilder(server.Database.ConnectionString).DataSource + "-wal");
        var next = -1;
        long longest = 0;
        await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(async () =>
        {
            for (var n = Interlocked.Increment(ref next); n < SignUps; n = Interlocked.Increment(ref next))
            {
                await server.SignUpAsync($"walsize{n}");
                var length = Length(log);
                for (var seen = Interlocked.Read(ref longest); length > seen; seen = Interlocked.Read(ref longest))
                {
                    Interlocked.CompareExchange(ref longest, length, seen);
                }
            }
        })));

        Assert.Equal(SignUps, await server.Store.CountPlayersAsync());
        Assert.True(longest < LongestLog, $"the log grew to {longest:N0} bytes");
        for (var look = 0; look < 300 && Length(log) > 0; look++)
        {
            await Task.Delay(100);
        }

        Assert.Equal(0, Length(log));
    }

    private static long Length(FileInfo file)
    {
        file.Refresh();
        return file.Exists ? file.Length : 0;
    }
}
