using Greenvale.Protocol.Qr;
using Greenvale.Protocol.Records;
using Greenvale.Server.Rules;
using Greenvale.Server.Hosting;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Points;
using Greenvale.Server.Storage.Ledger;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Server.Testing;

/// <summary>
/// The host's reach into the server itself: its composition root, its store, and the players, staff, tasks and
/// credits put straight into that store, as the school's own set-up would. Only this file names the server's types.
/// </summary>
public sealed partial class ServerHost
{
    public const string AdminEmail = "ms.hale@school.example";
    public const string AdminPassword = "staff-pass-1";
    public const string StudentEmail = "kv20ava.green@school.example";
    public const string StudentPassword = "student-pass-1";

    private string[]?[] _taskRows = [];
    private PlayerRecord? _admin;
    private PlayerRecord? _student;

    /// <summary>The staff school's administrator (<see cref="AdminEmail"/>).</summary>
    internal PlayerRecord Admin => _admin ?? throw new InvalidOperationException("This server was not seeded with the staff school.");

    /// <summary>The staff school's student (<see cref="StudentEmail"/>), of house Alder.</summary>
    internal PlayerRecord Student => _student ?? throw new InvalidOperationException("This server was not seeded with the staff school.");

    internal IGameStore Store => Services.GetRequiredService<IGameStore>();

    internal PasswordHasher Hasher => Services.GetRequiredService<PasswordHasher>();

    /// <summary>Where the dashboard's "today" begins just now, to tell whether the school day turned during a test.</summary>
    public DateTimeOffset StartOfToday => Services.GetRequiredService<SchoolDay>().StartOfToday();

    internal async Task<PlayerRecord> AddPlayerAsync(string email, string name, string house, string password, bool admin = false)
    {
        var player = await Store.CreatePlayerAsync(new NewPlayer(email, name, house, admin, Hasher.Hash(password)),
            UniqueKeys.Hash(UniqueKeys.Create()), Clock.Now);
        return player ?? throw new InvalidOperationException($"{email} exists already.");
    }

    /// <summary>A unique key the player's game could use, as a fresh log-in would give.</summary>
    internal async Task<string> KeyForAsync(PlayerRecord player)
    {
        var key = UniqueKeys.Create();
        await Store.AddPlayerKeyAsync(player.Id, UniqueKeys.Hash(key), Clock.Now);
        return key;
    }

    /// <summary>Bricks from staff, as the admin command line gives them.</summary>
    public Task AwardAsync(string local, int points) =>
        Store.AwardAsync(AwardRequest.ToPlayer($"{local}@{Domain}", points, "test", "test", Clock.Now));

    /// <summary>Credits a freshly registered key for <paramref name="task"/>, as a scanned staff code would.</summary>
    internal async Task<CreditOutcome> CreditAsync(PlayerRecord player, string task, int worth)
    {
        var key = QrKeys.Generate(Random.Shared.Next);
        var now = Clock.Now;
        Assert.True(await Store.RegisterQrKeyAsync(key, worth, task, now, now.AddHours(1)));
        var day = Services.GetRequiredService<SchoolCalendar>().DayOf(now);
        var outcome = await Store.CreditQrKeyAsync(new CreditRequest(player.Id, key, now, day, TaskBook.FromRows(_taskRows).Creditable, int.MaxValue));
        Assert.Equal(worth, outcome.Added);
        return outcome;
    }

    /// <summary>The player's record as the game's own refresh reads it, through the game's route on a client of its own.</summary>
    internal async Task<PlayerInfo> UserDataAsync(PlayerRecord player)
    {
        using var game = HttpClient();
        var json = await game.GetStringAsync($"{Api}/user_data/{await KeyForAsync(player)}");
        return PlayerInfo.CreateFromJSON(json) ?? throw new InvalidOperationException($"user_data answered {json}");
    }

    internal async Task<PlayerRecord> ReadPlayerAsync(string email) => (await Store.FindLoginAsync(email))!.Player;

    private static WebApplication BuildServer(WebApplicationBuilder builder) => GreenvaleServer.Build(builder);

    private async Task SeedAsync(ServerSeed seed)
    {
        _taskRows = seed switch
        {
            ServerSeed.TaskList => TestTasks.Rows,
            ServerSeed.StaffSchool => TestTasks.StaffRows,
            _ => [],
        };
        if (seed == ServerSeed.Nothing)
        {
            return;
        }

        await Store.ReplaceListAsync(ListName.Tasks, _taskRows);
        if (seed == ServerSeed.StaffSchool)
        {
            _admin = await AddPlayerAsync(AdminEmail, "Ms Hale", "Staff", AdminPassword, admin: true);
            _student = await AddPlayerAsync(StudentEmail, "Ava Green", "Alder", StudentPassword);
        }
    }

    /// <summary>A second instance knows what the first one seeded into their shared database.</summary>
    private void SeedBeside(ServerHost first) =>
        (_taskRows, _admin, _student) = (first._taskRows, first._admin, first._student);
}
