/*
 * Builds each download whole in memory: a route reads all its rows from a store, turns them into
 * CSV lines, records the export in the audit log and only then returns the file. Both routes
 * require the staff policy and share one helper for the encoding and the dated file name.
 */
using System.Globalization;
using System.Text;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Access;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Staff;

namespace Greenvale.Server.Staff.Export;

/// <summary>The players and the ledger as CSV files to download.</summary>
internal static class ExportRoutes
{
    public const string PlayersPath = StaffAccess.PathPrefix + "/export/players.csv";
    public const string LedgerPath = StaffAccess.PathPrefix + "/export/ledger.csv";

    public static IEndpointRouteBuilder MapExports(this IEndpointRouteBuilder app)
    {
        app.MapGet(PlayersPath, async (HttpContext context, IPlayerStore playerStore, StaffAudit audit, SchoolDay day, CancellationToken ct) =>
        {
            var players = await playerStore.ListPlayersAsync(ct);
            // The headings and the cells in the loop are matched only by position, so a column
            // must be added or moved in both.
            var csv = new StringBuilder(CsvText.Line("email", "name", "house", "admin", "bricks", "unused_points", "tile_placement"));
            foreach (var p in players)
            {
                csv.Append(CsvText.Line(p.Email, p.Name, p.House, p.Admin ? "yes" : "no", p.BrickCount, p.UnusedPoints, p.TilePlacement));
            }

            // Recording comes before the file is returned, so if it throws, no data is sent.
            await audit.RecordAsync(context.User, StaffActions.Exported, $"players ({players.Count} rows)", ct);
            return File(csv.ToString(), "players", day);
        }).RequireAuthorization(StaffAccess.Policy);

        app.MapGet(LedgerPath, async (HttpContext context, IStaffStore store, StaffAudit audit, SchoolDay day, CancellationToken ct) =>
        {
            var lines = await store.ListWholeLedgerAsync(ct);
            var csv = new StringBuilder(CsvText.Line("line", "when", "email", "name", "house", "kind", "points", "task", "code",
                "reason", "by", "reverses", "reversed"));
            foreach (var l in lines)
            {
                // Missing values become empty text because the CSV writer cannot take a null cell.
                // Times are written in the school's local time, not as stored. Points are passed
                // as a number, so a negative amount keeps its plain minus instead of gaining the
                // apostrophe that text would get.
                csv.Append(CsvText.Line(l.Id, day.Local(l.At).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), l.Email, l.Name,
                    l.House, l.Kind, l.Points, l.Task ?? "", l.QrKey ?? "", l.Reason, l.By, l.Reverses?.ToString(CultureInfo.InvariantCulture) ?? "",
                    l.Reversed ? "yes" : "no"));
            }

            await audit.RecordAsync(context.User, StaffActions.Exported, $"ledger ({lines.Count} rows)", ct);
            return File(csv.ToString(), "ledger", day);
        }).RequireAuthorization(StaffAccess.Policy);
        return app;
    }

    /// <summary>
    /// GetBytes does not write a byte order mark, so it is put in front by hand; spreadsheets use
    /// it to recognise UTF-8 and show accented names correctly. The date in the file name is the
    /// school's local day.
    /// </summary>
    private static IResult File(string csv, string name, SchoolDay day) => Results.File(
        Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(csv)).ToArray(), "text/csv; charset=utf-8",
        $"greenvale-{name}-{day.Local(day.Now).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}.csv");
}
