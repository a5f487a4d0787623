/*
 * Builds the commands that list players, print a player's ledger, register a QR key and seed the
 * demo data. Most of the work sits in handlers that WithStoreAsync calls with a migrated store;
 * create-key goes through WithBooksAsync instead, so the Bookkeeper decides and words the result.
 * The listings are tab-separated lines, and an empty listing prints a hint and still exits with 0.
 */
using System.CommandLine;
using System.Globalization;
using Greenvale.Server.Demo;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;

namespace Greenvale.Server.Admin;

public static partial class AdminCommandLine
{
    private static IEnumerable<Command> PlayerCommands(AdminContext context)
    {
        var list = new Command("list-players", "List every player with bricks and points to spend.");
        list.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, _) =>
        {
            var players = await store.ListPlayersAsync(ct);
            if (players.Count == 0)
            {
                await context.Output.WriteLineAsync("No players yet: nobody has signed up.");
            }

            foreach (var p in players)
            {
                await context.Output.WriteLineAsync(
                    $"{p.Email}\t{p.Name}\t{p.House}\t{p.BrickCount} bricks\t{p.UnusedPoints} to spend{(p.Admin ? "\tadmin" : "")}");
            }

            return 0;
        }));
        yield return list;

        var email = new Argument<string>("email");
        var credits = new Command("credits", "List a player's ledger: credits, awards and reversals, each with its number.") { email };
        credits.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            // An address that does not normalise is looked up as typed, so the command reports no
            // ledger lines instead of refusing the input.
            var address = SchoolAddress.Normalise(parsed.GetValue(email), options.SchoolDomain) ?? parsed.GetValue(email)!;
            var lines = await store.ListLedgerAsync(address, ct);
            if (lines.Count == 0)
            {
                await context.Output.WriteLineAsync($"No ledger lines for {address}.");
            }

            foreach (var c in lines)
            {
                // A line that names a task shows the task in quotes; without one the kind stands
                // in its place.
                var what = c.Task is not null ? $"\"{c.Task}\"" : c.Kind;
                var reason = c.Reason.Length > 0 ? $"\t{c.Reason} ({c.By})" : "";
                // The two-part number format gives zero the plus sign: 5 prints as +5, -3 as -3
                // and 0 as +0. The "u" format prints the time in UTC. A missing QR key prints "-"
                // so that the column stays, while the reason and "reversed" are appended only when
                // they apply, so the position of "reversed" varies.
                await context.Output.WriteLineAsync(
                    $"#{c.Id}\t{c.At.ToString("u", CultureInfo.InvariantCulture)}\t{c.Points:+0;-0}\t{what}\t{c.QrKey ?? "-"}{reason}" +
                    $"{(c.Reversed ? "\treversed" : "")}");
            }

            return 0;
        }));
        yield return credits;

        yield return CreateKeyCommand(context);

        var seed = new Command("seed-demo", "Fill an empty database with the demo data.");
        seed.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            // The hasher takes its iterations from the same settings as the store, so seeded
            // passwords are hashed at the configured cost. A database that has players already
            // gives false, which is reported as a normal outcome with exit code 0.
            var seeded = await DemoSeed.ApplyAsync(store, options, new PasswordHasher(options.Passwords.Iterations), DateTimeOffset.UtcNow, ct);
            await context.Output.WriteLineAsync(seeded ? $"Seeded; the administrator is {DemoSeed.AdminEmail(options)}." : "The database has players already; nothing seeded.");
            return 0;
        }));
        yield return seed;
    }

    private static Command CreateKeyCommand(AdminContext context)
    {
        var task = new Option<string>("--task") { Description = "The listed task the code proves.", DefaultValueFactory = _ => "Make an Eco Brick" };
        var points = new Option<int>("--points") { Description = "What the key is worth: one the task can give.", Required = true };
        var command = new Command("create-key", "Register a fresh QR key and print the payload of its code.") { task, points };
        // Nothing is printed here: WithBooksAsync writes the result's message and turns success or
        // refusal into 0 or 1. Who is passed along so that the change carries the name of the
        // command line and its system user.
        command.SetAction((parsed, ct) => context.WithBooksAsync(parsed, books =>
            books.CreateKeyAsync(parsed.GetValue(task)!, parsed.GetValue(points), context.Who, ct)));
        return command;
    }
}
