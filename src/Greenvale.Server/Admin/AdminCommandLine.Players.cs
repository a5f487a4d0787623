using System.CommandLine;
using System.Globalization;
using System.Security.Cryptography;
using Greenvale.Protocol.Qr;
using Greenvale.Server.Demo;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Security;

namespace Greenvale.Server.Admin;

public static partial class AdminCommandLine
{
    private static IEnumerable<Command> PlayerCommands(AdminContext context)
    {
        var list = new Command("list-players", "List every player with bricks and points to spend.");
        list.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, _) =>
        {
            foreach (var p in await store.ListPlayersAsync(ct))
            {
                await context.Output.WriteLineAsync(
                    $"{p.Email}\t{p.Name}\t{p.House}\t{p.BrickCount} bricks\t{p.UnusedPoints} to spend{(p.Admin ? "\tadmin" : "")}");
            }

            return 0;
        }));
        yield return list;

        var email = new Argument<string>("email");
        var credits = new Command("credits", "List a player's credits.") { email };
        credits.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            var address = SchoolAddress.Normalise(parsed.GetValue(email), options.SchoolDomain) ?? parsed.GetValue(email)!;
            foreach (var c in await store.ListCreditsAsync(address, ct))
            {
                await context.Output.WriteLineAsync(
                    $"{c.CreditedAt.ToString("u", CultureInfo.InvariantCulture)}\t{c.QrKey}\t{c.Points}");
            }

            return 0;
        }));
        yield return credits;

        yield return CreateKeyCommand(context);

        var seed = new Command("seed-demo", "Fill an empty database with the demo data.");
        seed.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            var seeded = await DemoSeed.ApplyAsync(store, options, new PasswordHasher(options.Passwords.Iterations), DateTimeOffset.UtcNow, ct);
            await context.Output.WriteLineAsync(seeded ? $"Seeded; the administrator is {DemoSeed.AdminEmail(options)}." : "The database has players already; nothing seeded.");
            return 0;
        }));
        yield return seed;
    }

    private static Command CreateKeyCommand(AdminContext context)
    {
        var task = new Option<string>("--task") { Description = "The task the code proves.", DefaultValueFactory = _ => "Make an Eco Brick" };
        var points = new Option<int>("--points") { Description = "What the key is worth.", Required = true };
        var command = new Command("create-key", "Register a fresh QR key and print the payload of its code.") { task, points };
        command.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            var worth = parsed.GetValue(points);
            var name = parsed.GetValue(task)!;
            if (worth < 1 || worth > options.Limits.MaxQrKeyWorth || !QrPayload.CanCarry(name))
            {
                await parsed.InvocationConfiguration.Error.WriteLineAsync(
                    $"The points must lie between 1 and {options.Limits.MaxQrKeyWorth}, and the task name must not contain \"|\".");
                return 1;
            }

            var now = DateTimeOffset.UtcNow;
            string key;
            do
            {
                key = QrKeys.Generate(RandomNumberGenerator.GetInt32);
            }
            while (!await store.RegisterQrKeyAsync(key, worth, now, now.AddMinutes(options.Limits.QrKeyLifetimeMinutes), ct));

            await context.Output.WriteLineAsync(QrPayload.Build(name, key));
            return 0;
        }));
        return command;
    }
}
