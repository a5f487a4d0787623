/*
 * Builds the admin commands that replace the task and event lists and that start or end the event
 * day. ListCommands yields them one by one; ListCommand builds the two list commands, which differ
 * only in name, description and ListName. Each handler runs inside WithStoreAsync, which hands it
 * a migrated store and disposes of it afterwards. The number a handler returns is its exit code: 0
 * when done, 1 when the input is refused.
 */
using System.CommandLine;
using Greenvale.Server.Files;
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Lists;

namespace Greenvale.Server.Admin;

public static partial class AdminCommandLine
{
    private static IEnumerable<Command> ListCommands(AdminContext context)
    {
        yield return ListCommand(context, "set-tasks", "Replace the task list (name, description, points, automatic).", ListName.Tasks);
        yield return ListCommand(context, "set-events", "Replace the event list (name, organiser, time and place, ID).", ListName.Events);

        var title = new Argument<string>("title");
        var start = new Command("start-event", "Start the event day with its title.") { title };
        start.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, _) =>
        {
            // Checked before the store is written, so a refused title leaves the current event day
            // as it was. The limit is inclusive: a title of exactly MaxListCellLength characters
            // passes.
            if (parsed.GetValue(title)!.Length > TextLimits.MaxListCellLength)
            {
                await context.Error.WriteLineAsync($"The event day's title may have at most {TextLimits.MaxListCellLength} characters.");
                return 1;
            }

            await store.SetEventDayAsync(new EventDay(true, parsed.GetValue(title)!), ct);
            await context.Output.WriteLineAsync($"The event day \"{parsed.GetValue(title)}\" has started.");
            return 0;
        }));
        yield return start;

        var end = new Command("end-event", "End the event day.");
        end.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, _) =>
        {
            await store.SetEventDayAsync(EventDay.None, ct);
            await context.Output.WriteLineAsync("The event day has ended.");
            return 0;
        }));
        yield return end;
    }

    private static Command ListCommand(AdminContext context, string name, string description, ListName list)
    {
        var file = new Argument<string>("file") { Description = "A .json file (array of rows) or a .csv file." };
        var command = new Command(name, description) { file };
        command.SetAction((parsed, ct) => context.WithStoreAsync(parsed, async (store, _) =>
        {
            // The file is read before the list is replaced, so an exception from the reader leaves
            // the stored list alone.
            var rows = ListFile.Read(parsed.GetValue(file)!, list);
            await store.ReplaceListAsync(list, rows, ct);
            // Null rows go to the store with the rest but are not counted: three entries of which
            // one is null print "Stored 2 rows."
            await context.Output.WriteLineAsync($"Stored {rows.Count(r => r is not null)} rows.");
            return 0;
        }));
        return command;
    }
}
