using System.Security.Cryptography;
using Greenvale.Protocol;
using Greenvale.Server.Options;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Roster;

namespace Greenvale.Server.Demo;

/// <summary>
/// The data of a local demo: tasks, an event day, a handful of students with cities and one staff administrator.
/// Applied only to a database without players, so a restart never adds it twice.
/// </summary>
internal static class DemoSeed
{
    public const string EventTitle = "Green Day";

    /// <summary>Seeds the store of a built server; false when it already has players.</summary>
    public static Task<bool> ApplyAsync(IServiceProvider services, CancellationToken ct = default) =>
        ApplyAsync(
            services.GetRequiredService<IGameStore>(),
            services.GetRequiredService<IOptions<GreenvaleOptions>>().Value,
            services.GetRequiredService<PasswordHasher>(),
            services.GetRequiredService<TimeProvider>().GetUtcNow(),
            ct);

    public static async Task<bool> ApplyAsync(
        IGameStore store, GreenvaleOptions options, PasswordHasher hasher, DateTimeOffset now, CancellationToken ct = default)
    {
        if (await store.CountPlayersAsync(ct) > 0)
        {
            return false;
        }

        await store.ReplaceListAsync(ListName.Tasks, DemoData.Tasks, ct);
        await store.ReplaceListAsync(ListName.Events, DemoData.Events, ct);
        await store.SetEventDayAsync(new EventDay(true, EventTitle), ct);

        var adminEmail = AdminEmail(options);
        await store.ImportRosterAsync([new RosterEntry(adminEmail, "Demo Admin", GameShape.StaffHouse, Admin: true)], ct: ct);
        await store.CreatePlayerAsync(new NewPlayer(adminEmail, "Demo Admin", GameShape.StaffHouse, true,
            hasher.Hash(options.Demo.AdminPassword)), UniqueKeys.Hash(UniqueKeys.Create()), now, ct);

        foreach (var student in DemoData.Students)
        {
            await AddStudentAsync(store, options, hasher, student, now, ct);
        }

        return true;
    }

    public static string AdminEmail(GreenvaleOptions options) => $"{options.Demo.AdminLocalPart}@{options.SchoolDomain}".ToLowerInvariant();

    private static async Task AddStudentAsync(
        IGameStore store, GreenvaleOptions options, PasswordHasher hasher, DemoStudent student, DateTimeOffset now, CancellationToken ct)
    {
        var email = $"{student.LocalPart}@{options.SchoolDomain}".ToLowerInvariant();

        // Demo students cannot log in: nobody knows their random passwords.
        var password = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        var player = await store.CreatePlayerAsync(new NewPlayer(email, student.Name, student.House, false, hasher.Hash(password)),
            UniqueKeys.Hash(UniqueKeys.Create()), now, ct);
        if (player is null)
        {
            return;
        }

        // The bricks are an award in the ledger, so the books explain every demo brick too; the city then costs them.
        await store.AwardAsync(AwardRequest.ToPlayer(email, student.Bricks, "Demo school", "demo", now) with
        {
            MaxBricks = options.Limits.MaxBricksPerPlayer,
        }, ct);
        await store.SetTilePlacementAsync(player.Id, student.TilePlacement, ct);
    }
}
