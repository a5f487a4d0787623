/*
 * Drives the admin commands for rosters, task and event lists, event days, admin rights and QR
 * keys, and checks their effect through the game API and the store. A test writes its input with
 * the File helper, hands the path to a command through the private RunAsync, then signs players up
 * or fetches the lists to see what the server holds. Order matters in the roster test: the import
 * comes before the sign-ups, and the administrator's address is activated before its second
 * sign-up attempt.
 */
using System.Net;
using Greenvale.Protocol.Qr;
using Greenvale.Protocol.Records;
using Greenvale.Server.Security;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class AdminCommandLineTests : IDisposable
{
    /// <summary>
    /// Belongs to one test case, since xUnit creates an instance per case; Dispose removes it with
    /// the files inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("greenvale-admin-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AnImportedRosterDecidesNameHouseAndAdminAtSignUp(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:SignUp:Mode"] = "roster" });
        // The quoted name contains the separator itself, so a plain split on commas would shift
        // Ann's house into the wrong column.
        var roster = File("roster.csv", "email,name,house,admin", "kv20ann@school.example,\"Lee, Ann\",Hazel,no", "mr.oak@school.example,Mr Oak,Staff,yes");

        var (code, output, _) = await RunAsync(server, "import-roster", roster);
        var ann = await server.SignUpAsync("kv20ann");
        // The address is on the roster as an administrator but has not been activated, so this
        // first attempt must be refused with Forbidden.
        var refused = await server.ApiAsync("signup", "mr.oak@school.example", server.Token("secret-pass"));
        var (_, printed, _) = await RunAsync(server, "activation-code", "mr.oak@school.example");
        // Cuts the ten characters after the first ": " out of the printed text and hashes them,
        // because the store is given a hash and not the code. Fewer than ten characters there
        // would throw.
        var activated = await server.Store.ActivateAsync("mr.oak@school.example",
            ActivationCodes.Hash(printed.Split(": ")[1][..10]), server.Clock.Now);
        var oak = await server.SignUpAsync("mr.oak");

        Assert.Equal(0, code);
        Assert.Contains("2", output);
        Assert.Equal(("Lee, Ann", "Hazel", false), (ann.name, ann.house, ann.admin));
        Assert.Equal((HttpStatusCode.Forbidden, true), (refused.Status, activated));
        Assert.Equal(("Staff", true), (oak.house, oak.admin));
    }

    [Theory]
    [InlineData("wrong house", "kv20bob@school.example,Bob,Oak,no", "line 3")]
    [InlineData("foreign address", "kv20bob@gmail.com,Bob,Birch,no", "line 3")]
    [InlineData("missing column", "kv20bob@school.example,Bob", "line 3")]
    [InlineData("listed twice", "kv20ann@school.example,Ann,Birch,no", "line 3")]
    [InlineData("bad admin flag", "kv20bob@school.example,Bob,Birch,maybe", "line 3")]
    [InlineData("empty house", "kv20bob@school.example,Bob,,no", "line 3")]
    public async Task ABadRosterLineIsNamedAndNothingIsImported(string why, string badLine, string where)
    {
        await using var server = await ServerHost.StartAsync("sqlite", new() { ["Greenvale:SignUp:Mode"] = "roster" });
        var roster = File("roster.csv", "email,name,house,admin", "kv20ann@school.example,Ann,Alder,no", badLine);

        var (code, _, error) = await RunAsync(server, "import-roster", roster);

        Assert.True(code != 0, why);
        Assert.Contains(where, error);
        Assert.Contains("roster.csv", error);
        // Ann's row is valid and stands before the bad one, so finding no entry for her shows that
        // the file is refused as a whole and not imported up to the error.
        Assert.Null(await server.Store.FindRosterEntryAsync("kv20ann@school.example"));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task TaskAndEventFilesReplaceTheListsAndABadFileKeepsTheOldOne(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        // Mixes JSON numbers and booleans with their text forms and a null row. All are read back
        // as text below: 5 becomes "5", false becomes "False" and "true" becomes "True".
        var tasks = File("tasks.json", """[["Make an Eco Brick", "Fill-Show", 5, false], null, ["Switch Off", "Lights", "2", "true"]]""");
        var events = File("events.csv", "name,organiser,time,id", "Tree Planting,Mr Hale,09:00 Field,GD1");
        var badTasks = File("bad.csv", "Litter Pick,Bag it,ten,False");

        Assert.Equal(0, (await RunAsync(server, "set-tasks", tasks)).Code);
        Assert.Equal(0, (await RunAsync(server, "set-events", events)).Code);
        // Must run after the good file has been loaded; the rows fetched afterwards then show that
        // the refused file left the earlier list in place.
        var (badCode, _, badError) = await RunAsync(server, "set-tasks", badTasks);

        var taskRows = taskContainer.CreateFromJSON((await server.ApiAsync("fetch_tasks")).Body)!.ToRows();
        var eventRows = eventContainer.CreateFromJSON((await server.ApiAsync("fetch_events")).Body)!.ToRows();
        Assert.Equal(["Make an Eco Brick", "Fill-Show", "5", "False"], taskRows[0]!);
        // The null row keeps its place, so "Switch Off" stays at index 2 and does not move up.
        Assert.Null(taskRows[1]);
        Assert.Equal(["Switch Off", "Lights", "2", "True"], taskRows[2]!);
        Assert.Equal(["Tree Planting", "Mr Hale", "09:00 Field", "GD1"], eventRows[0]!);
        Assert.NotEqual(0, badCode);
        Assert.Contains("bad.csv, line 1", badError);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task EventDayAdminRightsKeysAndCreditsWorkFromTheCommandLine(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");

        await RunAsync(server, "start-event", "Green Day");
        // Read between start-event and end-event, to be compared with the reading at the end, when
        // the event is over.
        var during = await server.UserDataAsync(ann.unique_key!);
        await RunAsync(server, "end-event");
        await RunAsync(server, "grant-admin", "kv20ann@school.example");
        // No task is named, so the command has to find one that fits 15 points; the payload read
        // below says "Make an Eco Brick".
        var (_, payload, _) = await RunAsync(server, "create-key", "--points", "15");
        // The read fills in the task and key used further down, so it is asserted here and not
        // with the other checks.
        Assert.True(QrPayload.TryRead(payload.Trim(), out var task, out var key));
        var added = await server.VerifyAsync(ann.unique_key!, key);
        var (_, credits, _) = await RunAsync(server, "credits", "kv20ann@school.example");
        var (_, players, _) = await RunAsync(server, "list-players");
        var after = await server.UserDataAsync(ann.unique_key!);

        Assert.Equal((true, "Green Day"), (during.ongoing_event, during.event_title));
        Assert.Equal((false, true, 15), (after.ongoing_event, after.admin, after.brick_count));
        Assert.Equal("Make an Eco Brick", task);
        Assert.Equal(15, added);
        Assert.Contains(key, credits);
        Assert.Contains("kv20ann@school.example", players);
        // Nobody signed up under this address, so there is no account to give the rights to and
        // the command exits with 1.
        Assert.Equal(1, (await RunAsync(server, "grant-admin", "kv20nobody@school.example")).Code);
    }

    private string File(string name, params string[] lines)
    {
        var path = Path.Combine(_folder, name);
        // The namespace is spelled out because inside this class the plain name File means the
        // helper method.
        System.IO.File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Passes the arguments on to the shared runner, so that the tests here can call it without
    /// naming its class.
    /// </summary>
    private static Task<(int Code, string Output, string Error)> RunAsync(ServerHost server, params string[] args) =>
        AdminRun.RunAsync(server, args);
}
