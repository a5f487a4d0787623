/*
 * Runs admin commands against a started test server and checks the exit code, the printed text and
 * the state left behind. A test starts a ServerHost, signs up the players it needs, sends commands
 * through the statically imported AdminRun.RunAsync, then reads the outcome back through the API,
 * the store or a listing command. The tests of awards and of sessions repeat for the providers in
 * TestDatabase; the rest run on sqlite. Roster files go into a temporary folder owned by the test
 * instance and removed in Dispose.
 */
using System.Net;
using System.Net.Sockets;
using Greenvale.Server.Hosting;
using Greenvale.Server.Tests.Infrastructure;

using static Greenvale.Server.Tests.Infrastructure.AdminRun;

namespace Greenvale.Server.Tests;

/// <summary>The admin commands that change players' books and accounts, and the roster import's refusals.</summary>
public sealed class AdminBookCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the three separator cases can all write
    /// a roster.csv without meeting each other's file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("greenvale-books-").FullName;

    /// <summary>
    /// The delete has to be recursive, because the roster tests leave CSV files here and deleting a
    /// folder that isn't empty would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AwardsToAPlayerAndAHouseAndAReversedCreditShowInTheLedgerAndTheRecord(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        // These 10 points are the credit that gets reversed below, so they must drop out of the
        // final sum again.
        await server.CreditAsync(ann.unique_key!, "Litter01", 10);
        var house = ann.house!;

        var toAnn = await RunAsync(server, "award", "kv20ann@school.example", "7", "--reason", "Helped at the fair");
        // Ann belongs to this house, so the house award reaches her too and its 3 points count in
        // her totals.
        var toHouse = await RunAsync(server, "award", house, "3", "--reason", "House clean-up");
        // The reversal command takes a ledger line's id, so it is looked up by the QR key. Single
        // also fails the test if the credit left no line or more than one.
        var creditLine = (await server.Store.ListLedgerAsync("kv20ann@school.example")).Single(l => l.QrKey == "Litter01").Id;
        var reversed = await RunAsync(server, "reverse-credit", $"{creditLine}", "--reason", "Code was shared");
        var again = await RunAsync(server, "reverse-credit", $"{creditLine}", "--reason", "Twice");
        // Read after both reversals, so one listing can show the award's reason and the reversal's
        // reason together.
        var (_, ledger, _) = await RunAsync(server, "credits", "kv20ann@school.example");

        Assert.Equal((0, 0, 0, 1), (toAnn.Code, toHouse.Code, reversed.Code, again.Code));
        Assert.Contains($"every player of {house}", toHouse.Output);
        Assert.Contains("Helped at the fair", ledger);
        Assert.Contains("Code was shared", ledger);
        Assert.Contains("was reversed already", again.Error);
        var data = await server.UserDataAsync(ann.unique_key!);
        // Worked sum: 10 credited + 7 to Ann + 3 through her house - 10 reversed = 10. Had the
        // refused second reversal still taken points, both figures would come out at 0.
        Assert.Equal((7 + 3, 7 + 3), (data.brick_count, data.unused_points));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AResetPasswordEndsEverySessionAndOnlyTheNewPasswordLogsIn(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann", "old-password");
        var bob = await server.SignUpAsync("kv20bob");

        var reset = await RunAsync(server, "reset-password", "kv20ann@school.example");
        // The password is whatever follows the label up to the end of the output, so the command
        // must print nothing after it. A missing label makes the index throw.
        var password = reset.Output.Split("New password: ")[1].Trim();
        // The key dates from sign-up and is tried after the reset, which shows that the reset ends
        // sessions that already exist and not just the old password.
        var oldKey = await server.ApiAsync("user_data", ann.unique_key!);
        var oldPassword = await server.ApiAsync("login", "kv20ann@school.example", server.Token("old-password"));
        var newPassword = await server.ApiAsync("login", "kv20ann@school.example", server.Token(password));
        var revoked = await RunAsync(server, "revoke-sessions", "kv20bob@school.example");
        var bobKey = await server.ApiAsync("user_data", bob.unique_key!);

        Assert.Equal((0, 0), (reset.Code, revoked.Code));
        Assert.True(password.Length >= 8, password);
        oldKey.AssertRefusal();
        oldPassword.AssertRefusal();
        Assert.Equal(HttpStatusCode.OK, newPassword.Status);
        // Bob signed up once and didn't log in again, so there is one session to end.
        Assert.Contains("Ended 1 session", revoked.Output);
        bobKey.AssertRefusal();
    }

    /// <summary>Each bad input of the book commands: exit code 1 or 2, one line that says what is wrong, nothing changed.</summary>
    [Theory]
    [InlineData("award to nobody", "award|kv20nobody@school.example|5|--reason|Prize", "has not signed up")]
    [InlineData("award without a reason", "award|kv20ann@school.example|5|--reason| ", "Give a reason")]
    [InlineData("award of nothing", "award|kv20ann@school.example|0|--reason|Prize", "not 0")]
    [InlineData("award taking too much", "award|kv20ann@school.example|-5|--reason|Oops", "below zero")]
    [InlineData("award to a stranger", "award|someone@else.example|5|--reason|Prize", "neither a house nor")]
    [InlineData("award of words", "award|kv20ann@school.example|lots|--reason|Prize", "lots")]
    [InlineData("reversal of no line", "reverse-credit|999|--reason|Why", "no ledger line 999")]
    [InlineData("reset for nobody", "reset-password|kv20nobody@school.example", "has not signed up")]
    [InlineData("sessions of nobody", "revoke-sessions|kv20nobody@school.example", "No player has")]
    [InlineData("key for an unlisted task", "create-key|--task|Juggling|--points|5", "not on the task list")]
    [InlineData("key of a worth the task cannot give", "create-key|--task|Litter Pick|--points|15", "cannot be worth 15")]
    public async Task EveryBadBookCommandIsOneClearLineAndChangesNothing(string why, string command, string says)
    {
        // Ann starts with no points, which is what makes the award of -5 in the cases above fall
        // below zero.
        await using var server = await ServerHost.StartAsync("sqlite");
        var ann = await server.SignUpAsync("kv20ann");
        var before = await server.ApiAsync("user_data", ann.unique_key!);

        // Splitting on the bar keeps spaces inside an argument: "Litter Pick" stays one value, and
        // the case without a reason ends in an argument that is a single space.
        var (code, _, error) = await RunAsync(server, command.Split('|'));

        // The case's description is used as the failure message, to tell which input went wrong.
        Assert.True(code is 1 or 2, why);
        Assert.Contains(says, error, StringComparison.OrdinalIgnoreCase);
        // .NET stack trace lines begin with this text, so its absence shows that no exception
        // trace was printed.
        Assert.DoesNotContain("   at ", error);
        Assert.Single(error.Trim().Split('\n'));
        // The whole reply is compared as text, so a change in any field it carries fails the test,
        // not just a change in points.
        Assert.Equal(before.Body, (await server.ApiAsync("user_data", ann.unique_key!)).Body);
    }

    [Theory]
    [InlineData(",")]
    [InlineData(";")]
    [InlineData("\t")]
    public async Task CommaSemicolonOrTabRostersWithAByteOrderMarkReadAlike(string separator)
    {
        await using var server = await ServerHost.StartAsync("sqlite", new() { ["Greenvale:SignUp:Mode"] = "roster" });
        // The byte order mark sits directly before "email", so a reader that kept it would not
        // recognise the first heading. The quoted name checks that the quotes are removed and that
        // the accented letters survive.
        var roster = File(_folder, "roster.csv", "\uFEFF" + string.Join(separator, "email", "name", "house", "admin") + "\r\n" +
            string.Join(separator, "kv20zoe@school.example", "\"Zoë Brontë\"", "Fir", "no") + "\r\n");

        var (code, _, error) = await RunAsync(server, "import-roster", roster);
        var (_, listing, _) = await RunAsync(server, "list-roster");

        Assert.True(code == 0, error);
        // The listing is separated by tabs whichever separator the file used, so one expected line
        // serves all three cases.
        Assert.Equal("kv20zoe@school.example\tZoë Brontë\tFir\tnot signed up", listing.Trim());
    }

    [Fact]
    public async Task AReImportThatWouldMoveASignedUpStudentIsRefusedUnlessTold()
    {
        await using var server = await ServerHost.StartAsync("sqlite", new() { ["Greenvale:SignUp:Mode"] = "roster" });
        // The import has to come before the sign-up, since the roster entry is what puts Ann in
        // Alder.
        await RunAsync(server, "import-roster", File(_folder, "first.csv", "email,name,house\nkv20ann@school.example,Ann,Alder\n"));
        var ann = await server.SignUpAsync("kv20ann");
        var moved = File(_folder, "second.csv", "email,name,house\nkv20ann@school.example,Ann,Birch\n");

        // The same file is imported twice, first without the flag and then with it, so the flag
        // alone accounts for the different outcome.
        var refused = await RunAsync(server, "import-roster", moved);
        // Read between the two imports; after the second one Ann is in Birch and the effect of the
        // refusal could no longer be seen.
        var stayed = await server.UserDataAsync(ann.unique_key!);
        var told = await RunAsync(server, "import-roster", moved, "--move-players");
        var (_, listing, _) = await RunAsync(server, "list-roster");

        Assert.Equal((1, "Alder"), (refused.Code, stayed.house));
        Assert.Contains("kv20ann@school.example has signed up in Alder", refused.Error);
        Assert.Equal(0, told.Code);
        Assert.Equal("Birch", (await server.UserDataAsync(ann.unique_key!)).house);
        Assert.Contains("Birch\tsigned up", listing);
    }

    [Fact]
    public async Task EmptyListsSaySoAndAPortInUseIsOneLine()
    {
        await using var server = await ServerHost.StartAsync("sqlite");
        // Port 0 lets the system pick a free port. The listener holds it until the test ends, so
        // the server launched below cannot bind to it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var error = new StringWriter();
        // Turns the base settings into "--key=value" arguments, as on a real command line, and
        // adds the address with the occupied port.
        var settings = ServerHost.BaseSettings(server.Database)
            .Select(s => $"--{s.Key}={s.Value}").Append($"--urls=http://127.0.0.1:{port}").ToArray();

        var players = await RunAsync(server, "list-players");
        var roster = await RunAsync(server, "list-roster");
        var code = await ServerLaunch.RunAsync(settings, error);

        Assert.Equal("No players yet: nobody has signed up.", players.Output.Trim());
        Assert.Contains("The roster is empty", roster.Output);
        Assert.Equal(ServerLaunch.SettingsProblem, code);
        // The message must name the port that is taken, and the next check keeps it to a single
        // line.
        Assert.Contains($"{port}", error.ToString());
        Assert.Single(error.ToString().Trim().Split('\n'));
    }
}
