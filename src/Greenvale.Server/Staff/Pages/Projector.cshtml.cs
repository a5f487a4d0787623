/*
 * Shows the live figures together with the event day on the projector page. Both are read on GET,
 * and RefreshSeconds gives the page its interval for asking again, at least 2 seconds.
 */
using Greenvale.Server.Features.Lists;
using Greenvale.Server.Staff.Live;
using Greenvale.Server.Storage.Lists;

namespace Greenvale.Server.Staff.Pages;

internal sealed class ProjectorModel(LiveFigures figures, IListStore lists) : StaffPageModel
{
    public LiveSnapshot Snapshot { get; private set; } = null!;

    public EventDay EventDay { get; private set; } = EventDay.None;

    public int RefreshSeconds => figures.RefreshSeconds;

    public async Task OnGetAsync()
    {
        Snapshot = await figures.ReadAsync(HttpContext.RequestAborted);
        EventDay = await lists.ReadEventDayAsync(HttpContext.RequestAborted);
    }
}
