/*
 * Builds the set-tribes command, which reads workshop slots from a CSV file and replaces the
 * stored ones with them. The handler runs inside WithStoreAsync and reads the file before it
 * writes, so a file that fails to read leaves the stored slots alone.
 */
using System.CommandLine;
using Greenvale.Server.Files;

namespace Greenvale.Server.Admin;

public static partial class AdminCommandLine
{
    private static IEnumerable<Command> TribeCommands(AdminContext context)
    {
        var file = new Argument<string>("file") { Description = "CSV with the columns email, slot (1 to 5), name, place." };
        var command = new Command("set-tribes", "Set the players' five conference workshop slots from a CSV file.") { file };
        command.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, options) =>
        {
            var rows = TribeFile.Read(parsed.GetValue(file)!, options.SchoolDomain);
            await store.ReplaceTribesAsync(rows, ct);
            // A player can fill several rows, so addresses are counted once each: ten rows for two
            // addresses print "10 workshop slots for 2 players".
            var players = rows.Select(r => r.Email).Distinct(StringComparer.Ordinal).Count();
            await context.Output.WriteLineAsync($"Stored {rows.Count} workshop slots for {players} players.");
            return 0;
        }));
        yield return command;
    }
}
