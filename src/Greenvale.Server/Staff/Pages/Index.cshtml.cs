/*
 * Takes one snapshot of the live figures for the overview page and passes on how often the page
 * should ask for them again.
 */
using Greenvale.Server.Features.Lists;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Live;

namespace Greenvale.Server.Staff.Pages;

internal sealed class IndexModel(LiveFigures figures, SchoolDay day) : StaffPageModel
{
    public LiveSnapshot Snapshot { get; private set; } = null!;

    public SchoolDay Day => day;

    public int RefreshSeconds => figures.RefreshSeconds;

    public async Task OnGetAsync() => Snapshot = await figures.ReadAsync(HttpContext.RequestAborted);
}
