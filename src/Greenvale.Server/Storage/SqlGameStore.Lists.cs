/*
 * Stores the task and event lists and the state of the event day. Both lists share the list_rows
 * table, told apart by Key, and a list is replaced as a whole: an empty slot has no row, and
 * ReadListAsync turns the gap back into null. The event day is two named values in server_state,
 * written together and read with defaults when absent.
 */
using Greenvale.Protocol;
using Greenvale.Server.Storage.Lists;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : IListStore
{
    /// <summary>
    /// These names are stored in the database, so after renaming one the saved value would no
    /// longer be found.
    /// </summary>
    private const string EventOngoingName = "event_ongoing";
    private const string EventTitleName = "event_title";

    /// <summary>
    /// A new ListName would share the rows of "events" until it gets its own key here.
    /// </summary>
    private static string Key(ListName list) => list == ListName.Tasks ? "tasks" : "events";

    public Task<string[]?[]> ReadListAsync(ListName list, CancellationToken ct = default) =>
        ReadAsync(async connection =>
        {
            var slots = new string[]?[GameShape.ListSlots];
            var rows = await Query(connection, null,
                "SELECT slot, col0, col1, col2, col3 FROM list_rows WHERE list_name = @list",
                reader => (Slot: ReadInt(reader, 0),
                    Row: new[] { reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4) }),
                ct, ("list", Key(list)));
            // ReplaceListAsync stores as many slots as it is given, so a row beyond the array is
            // skipped here instead of failing the read.
            foreach (var (slot, row) in rows.Where(r => r.Slot is >= 0 and < GameShape.ListSlots))
            {
                slots[slot] = row;
            }

            return slots;
        }, ct);

    public Task ReplaceListAsync(ListName list, IReadOnlyList<string[]?> slots, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Slots that are now empty get no insert below, so without this delete their old rows
            // would come back on the next read.
            await Execute(connection, transaction, "DELETE FROM list_rows WHERE list_name = @list", ct, ("list", Key(list)));
            for (var slot = 0; slot < slots.Count; slot++)
            {
                // The index still advances past an empty slot, so positions survive: null, row,
                // null stores a single row with slot 1.
                if (slots[slot] is not { } row)
                {
                    continue;
                }

                await Execute(connection, transaction,
                    """
                    INSERT INTO list_rows (list_name, slot, col0, col1, col2, col3)
                    VALUES (@list, @slot, @c0, @c1, @c2, @c3)
                    """, ct,
                    ("list", Key(list)), ("slot", slot), ("c0", row[0]), ("c1", row[1]), ("c2", row[2]), ("c3", row[3]));
            }

            return slots.Count;
        }, ct);

    public Task<EventDay> ReadEventDayAsync(CancellationToken ct = default) =>
        ReadAsync(async connection =>
        {
            var values = (await Query(connection, null,
                "SELECT name, value FROM server_state WHERE name IN (@ongoing, @title)",
                reader => (Name: reader.GetString(0), Value: reader.GetString(1)), ct,
                ("ongoing", EventOngoingName), ("title", EventTitleName))).ToDictionary(r => r.Name, r => r.Value);
            // Only the exact text "true", as SetEventDayAsync writes it, counts as ongoing. Before
            // anything was saved the result is not ongoing, with an empty title.
            return new EventDay(
                values.GetValueOrDefault(EventOngoingName) == "true",
                values.GetValueOrDefault(EventTitleName) ?? "");
        }, ct);

    /// <summary>
    /// Both values are written in one transaction, so the flag is never committed with the title of
    /// another event.
    /// </summary>
    public Task SetEventDayAsync(EventDay eventDay, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            const string upsert = """
                INSERT INTO server_state (name, value) VALUES (@name, @value)
                ON CONFLICT (name) DO UPDATE SET value = excluded.value
                """;
            await Execute(connection, transaction, upsert, ct,
                ("name", EventOngoingName), ("value", eventDay.Ongoing ? "true" : "false"));
            return await Execute(connection, transaction, upsert, ct, ("name", EventTitleName), ("value", eventDay.Title));
        }, ct);
}
