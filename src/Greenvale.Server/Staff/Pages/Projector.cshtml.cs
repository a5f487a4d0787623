using Greenvale.Server.Staff.Live;
using Greenvale.Server.Storage;
using Microsoft.Extensions.Options;

namespace Greenvale.Server.Staff.Pages;

public sealed class ProjectorModel(LiveFigures figures, IGameStore store, IOptions<StaffOptions> options) : StaffPageModel
{
    public LiveSnapshot Snapshot { get; private set; } = null!;

    public EventDay EventDay { get; private set; } = EventDay.None;

    public int RefreshSeconds => Math.Max(2, options.Value.LiveRefreshSeconds);

    public async Task OnGetAsync()
    {
        Snapshot = await figures.ReadAsync(HttpContext.RequestAborted);
        EventDay = await store.ReadEventDayAsync(HttpContext.RequestAborted);
    }
}
