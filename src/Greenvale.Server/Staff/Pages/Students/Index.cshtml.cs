/*
 * Searches players and unjoined roster entries with the same text, asking for at most 100 of each.
 */
using Greenvale.Server.Storage.Roster;
using Greenvale.Server.Storage.Staff;

namespace Greenvale.Server.Staff.Pages.Students;

internal sealed class IndexModel(IStaffStore store) : StaffPageModel
{
    public const int Shown = 100;

    public string Query { get; private set; } = "";

    public PlayerPage Players { get; private set; } = new([], 0);

    public IReadOnlyList<RosterEntry> Waiting { get; private set; } = [];

    public async Task OnGetAsync(string? q)
    {
        Query = (q ?? "").Trim();
        // Trimming comes first, so outer spaces don't use up the 100 characters. A missing q is
        // searched as empty text.
        if (Query.Length > 100)
        {
            Query = Query[..100];
        }

        Players = await store.SearchPlayersAsync(Query, Shown, HttpContext.RequestAborted);
        Waiting = await store.SearchUnjoinedRosterAsync(Query, Shown, HttpContext.RequestAborted);
    }
}
