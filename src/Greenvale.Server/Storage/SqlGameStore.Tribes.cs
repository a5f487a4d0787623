/*
 * Stores each person's tribe as numbered slots of a name and a place, keyed by email.
 * ReadTribeAsync turns the rows into a fixed-length array, and ReplaceTribesAsync swaps whole
 * tribes in one write transaction.
 */
using Greenvale.Protocol;
using Greenvale.Server.Storage.Tribes;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : ITribeStore
{
    public Task<string[]?[]> ReadTribeAsync(string email, CancellationToken ct = default) =>
        ReadAsync(async connection =>
        {
            // A slot without a row stays null, so position always equals slot number.
            var slots = new string[]?[GameShape.TribeSlots];
            var rows = await Query(connection, null,
                "SELECT slot, name, place FROM tribe_rows WHERE email = @email",
                reader => (Slot: ReadInt(reader, 0), Row: new[] { reader.GetString(1), reader.GetString(2) }),
                ct, ("email", email));
            // Rows outside the array's range are skipped instead of failing the read.
            foreach (var (slot, row) in rows.Where(r => r.Slot is >= 0 and < GameShape.TribeSlots))
            {
                slots[slot] = row;
            }

            return slots;
        }, ct);

    public Task ReplaceTribesAsync(IReadOnlyList<TribeRow> rows, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Old rows go before any insert, once per email. Someone with no row in the list keeps
            // their tribe.
            foreach (var email in rows.Select(r => r.Email).Distinct(StringComparer.Ordinal))
            {
                await Execute(connection, transaction, "DELETE FROM tribe_rows WHERE email = @email", ct, ("email", email));
            }

            foreach (var row in rows)
            {
                await Execute(connection, transaction,
                    "INSERT INTO tribe_rows (email, slot, name, place) VALUES (@email, @slot, @name, @place)", ct,
                    ("email", row.Email), ("slot", row.Slot), ("name", row.Name), ("place", row.Place));
            }

            return rows.Count;
        }, ct);
}
