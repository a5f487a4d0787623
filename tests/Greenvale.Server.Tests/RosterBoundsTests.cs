/*
 * Builds roster files that each break one bound, runs the import command on them, and checks the
 * exit code, the message and that the roster is still empty. The server is started anew for each
 * case, so an empty roster means this run stored nothing.
 */
using System.Text;
using Greenvale.Server.Tests.Infrastructure;

using static Greenvale.Server.Tests.Infrastructure.AdminRun;

namespace Greenvale.Server.Tests;

/// <summary>The command line's roster import is bounded in bytes and members as the staff page's upload is.</summary>
public sealed class RosterBoundsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenvale-roster-bounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<int, string, string> Files => new()
    {
        { 40_000, "Pupil {0}", "roster.csv: the file is larger than 1024 KB; split it into parts." },
        { 10_001, "P{0}", "roster.csv, line 10002: the roster has more than 10000 members; split it into parts." },
        { 1, new string('n', 101), "roster.csv, line 2: the name is longer than 100 characters." },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task ATooLargeRosterFileIsRefusedWithItsLineAndNothingIsImported(int members, string name, string refusal)
    {
        await using var server = await ServerHost.StartAsync("sqlite");
        var text = new StringBuilder("email,name,house,admin\n");
        for (var i = 0; i < members; i++)
        {
            // The name is a format string: "P{0}" gives P7 for member 7, while the 101 letters
            // hold no placeholder and stay as they are.
            text.Append($"p{i}@{ServerHost.Domain},{string.Format(System.Globalization.CultureInfo.InvariantCulture, name, i)},Oak,no\n");
        }

        var (code, _, error) = await RunAsync(server, "import-roster", File(_folder, "roster.csv", text.ToString()));

        Assert.Equal(2, code);
        Assert.StartsWith(refusal, error);
        // In the second case 10,000 acceptable rows come before the bad one, and they must not be
        // stored either.
        Assert.Empty(await server.Store.ListRosterAsync());
    }
}
