/*
 * Builds the commands that import and list the roster, issue activation codes and grant or revoke
 * the administrator right. The import parses the whole CSV file with RosterFile before the store
 * sees an entry, and the store then decides whether it may be applied. AdminFlagCommand builds
 * both right-changing commands, which differ only in texts and in the flag they set. Refusals go
 * to the error writer with exit code 1, successes to the output writer with 0.
 */
using System.CommandLine;
using Greenvale.Server.Files;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;

namespace Greenvale.Server.Admin;

public static partial class AdminCommandLine
{
    private static IEnumerable<Command> RosterCommands(AdminContext context)
    {
        var file = new Argument<string>("file") { Description = "CSV with the columns email, name, house, admin (comma, semicolon or tab)." };
        var move = new Option<bool>("--move-players") { Description = "Let the import move students who signed up already to another house." };
        var import = new Command("import-roster", "Add or update the school's members from a CSV file.") { file, move };
        import.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            // A bad line throws here, before the store is asked to import anything, so one wrong
            // row stops the whole file.
            var entries = RosterFile.Read(parsed.GetValue(file)!, options.SchoolDomain);
            var imported = await store.ImportRosterAsync(entries, parsed.GetValue(move), ct);
            if (!imported.Applied)
            {
                // Relies on the store reporting at least one move whenever it does not apply an
                // import. Only the first is spelled out; with three moves the text adds "(3
                // signed-up players would move)", with one it adds nothing.
                var first = imported.Moves[0];
                await context.Error.WriteLineAsync(
                    $"{Path.GetFileName(parsed.GetValue(file))}: {first.Email} has signed up in {first.FromHouse}; the roster puts them in " +
                    $"{first.ToHouse}{(imported.Moves.Count > 1 ? $" ({imported.Moves.Count} signed-up players would move)" : "")}. " +
                    "Nothing was changed; give --move-players to move them.");
                return 1;
            }

            // Moves appear in a successful import too, when --move-players allowed them: the line
            // then ends with the number of moved players instead of a full stop after "entries".
            await context.Output.WriteLineAsync($"Imported {imported.Entries} roster entries" +
                (imported.Moves.Count > 0 ? $"; moved {imported.Moves.Count} signed-up players to their new house." : "."));
            return 0;
        }));
        yield return import;

        var list = new Command("list-roster", "List the roster by house, with who has signed up.");
        list.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, _) =>
        {
            var roster = await store.ListRosterAsync(ct);
            if (roster.Count == 0)
            {
                await context.Output.WriteLineAsync("The roster is empty: import one with import-roster.");
            }

            // Each roster row pairs the entry with whether that member has signed up; the
            // administrator column is added only for administrators.
            foreach (var (entry, signedUp) in roster)
            {
                await context.Output.WriteLineAsync(
                    $"{entry.Email}\t{entry.Name}\t{entry.House}\t{(signedUp ? "signed up" : "not signed up")}{(entry.Admin ? "\tadmin" : "")}");
            }

            return 0;
        }));
        yield return list;

        var address = new Argument<string>("email");
        var activation = new Command("activation-code",
            "Print a one-time code that lets an administrator on the roster sign up; a new code replaces the last.") { address };
        activation.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            // Unlike the commands that change the administrator right, this one keeps an address
            // that does not normalise as typed and leaves the refusal to the store.
            var email = SchoolAddress.Normalise(parsed.GetValue(address)!, options.SchoolDomain) ?? parsed.GetValue(address)!;
            var code = ActivationCodes.Create();
            // The store receives only the hash and the expiry time, so the code printed below
            // cannot be looked up later; a lost code means running the command again. False means
            // that the store found nobody eligible, and then the code is not printed.
            if (!await store.SetActivationCodeAsync(email, ActivationCodes.Hash(code), DateTimeOffset.UtcNow + ActivationCodes.ValidFor, ct))
            {
                await context.Error.WriteLineAsync($"{email} is not an administrator on the roster who has yet to sign up.");
                return 1;
            }

            await context.Output.WriteLineAsync(
                $"Activation code for {email}: {code} (valid for {ActivationCodes.ValidFor.TotalDays:0} days, once). " +
                "Enter it on the staff pages under /staff/activate, then sign up in the game.");
            return 0;
        }));
        yield return activation;

        yield return AdminFlagCommand(context, "grant-admin", "Make a player or roster member an administrator.", true);
        yield return AdminFlagCommand(context, "revoke-admin", "Take the administrator right away.", false);
    }

    /// <summary>
    /// The flag sets the direction: true grants the right, false revokes it, and the success
    /// message follows it.
    /// </summary>
    private static Command AdminFlagCommand(AdminContext context, string name, string description, bool admin)
    {
        var email = new Argument<string>("email");
        var command = new Command(name, description) { email };
        command.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            var address = SchoolAddress.Normalise(parsed.GetValue(email), options.SchoolDomain);
            // The null check comes first, so the store is not called for an address that does not
            // normalise. Both failures share one message, which repeats the address as typed
            // because there may be no normalised form.
            if (address is null || !await store.SetAdminAsync(address, admin, ct))
            {
                await context.Error.WriteLineAsync($"No player or roster member has the address {parsed.GetValue(email)}.");
                return 1;
            }

            await context.Output.WriteLineAsync($"{address} is {(admin ? "now" : "no longer")} an administrator.");
            return 0;
        }));
        return command;
    }
}
