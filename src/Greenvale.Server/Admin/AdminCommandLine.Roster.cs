using System.CommandLine;
using Greenvale.Server.Features.Accounts;

namespace Greenvale.Server.Admin;

public static partial class AdminCommandLine
{
    private static IEnumerable<Command> RosterCommands(AdminContext context)
    {
        var file = new Argument<string>("file") { Description = "CSV with the columns email, name, house, admin." };
        var import = new Command("import-roster", "Add or update the school's members from a CSV file.") { file };
        import.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            var entries = RosterFile.Read(parsed.GetValue(file)!, options.SchoolDomain);
            await store.ImportRosterAsync(entries, ct);
            await context.Output.WriteLineAsync($"Imported {entries.Count} roster entries.");
            return 0;
        }));

        yield return import;
        yield return AdminFlagCommand(context, "grant-admin", "Make a player or roster member an administrator.", true);
        yield return AdminFlagCommand(context, "revoke-admin", "Take the administrator right away.", false);
    }

    private static Command AdminFlagCommand(AdminContext context, string name, string description, bool admin)
    {
        var email = new Argument<string>("email");
        var command = new Command(name, description) { email };
        command.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            var address = SchoolAddress.Normalise(parsed.GetValue(email), options.SchoolDomain);
            if (address is null || !await store.SetAdminAsync(address, admin, ct))
            {
                await parsed.InvocationConfiguration.Error.WriteLineAsync($"No player or roster member has the address {parsed.GetValue(email)}.");
                return 1;
            }

            await context.Output.WriteLineAsync($"{address} is {(admin ? "now" : "no longer")} an administrator.");
            return 0;
        }));
        return command;
    }
}
