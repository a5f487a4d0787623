/*
 * Runs admin commands with a text one character past the limit of 200, then checks the exit code,
 * the message, and that the tasks and the player's ledger are unchanged. A row gives either the
 * contents of a file to import or a text to pass as an argument.
 */
using Greenvale.Server.Tests.Infrastructure;

using static Greenvale.Server.Tests.Infrastructure.AdminRun;

namespace Greenvale.Server.Tests;

/// <summary>A text longer than the server stores is refused with its reason before anything is written.</summary>
public sealed class TextLimitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenvale-text-limits-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The award row carries the option name "--reason" as its text; the 201-letter reason itself
    /// is added in the test.
    /// </summary>
    public static TheoryData<string, string?, string, string> TooLong => new()
    {
        { "set-tasks", $"name,description,points,automatic\nLitter,{new string('d', 201)},5,no\n", "", "tasks.csv, line 2: a cell is longer than 200 characters." },
        { "set-tribes", $"email,slot,name,place\nkv20ann@{ServerHost.Domain},1,{new string('w', 201)},Hall\n", "",
            "tribes.csv, line 2: the name and the place may have at most 200 characters." },
        { "start-event", null, new string('t', 201), "The event day's title may have at most 200 characters." },
        { "award", null, "--reason", "Give a reason of 1 to 200 characters." },
    };

    [Theory]
    [MemberData(nameof(TooLong))]
    public async Task ATooLongTextFromTheCommandLineIsRefusedAndNothingIsStored(string command, string? file, string text, string refusal)
    {
        await using var server = await ServerHost.StartAsync("sqlite");
        // The player must exist, so that the award is refused for its reason and not for an
        // unknown email.
        await server.SignUpAsync("kv20ann");
        var tasksBefore = await server.ApiAsync("fetch_tasks");
        // The award case comes first because it has no file either and would otherwise fall to the
        // last arm. The file's name matters, since the refusal begins with it.
        string[] args = command switch
        {
            "award" => [command, $"kv20ann@{ServerHost.Domain}", "5", text, new string('r', 201)],
            _ when file is not null => [command, File(_folder, command == "set-tasks" ? "tasks.csv" : "tribes.csv", file)],
            _ => [command, text],
        };

        var (code, _, error) = await RunAsync(server, args);

        Assert.NotEqual(0, code);
        Assert.StartsWith(refusal, error);
        // Comparing with the answer from before the command works whether or not a new server
        // already has tasks.
        Assert.Equal(tasksBefore.Body, (await server.ApiAsync("fetch_tasks")).Body);
        Assert.Empty(await server.Store.ListLedgerAsync($"kv20ann@{ServerHost.Domain}"));
    }
}
