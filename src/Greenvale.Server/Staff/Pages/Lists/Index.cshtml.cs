/*
 * Edits the task list and the event list, and starts or ends the event day. Both list forms post
 * into Slots and share SaveAsync, which checks each filled row and replaces the list only if none
 * has a problem. A change that goes through is written to the audit log and ends in a redirect.
 * After a failed check, LoadAsync reads the stored state again and the page is shown with status
 * 400.
 */
using Greenvale.Protocol;
using Greenvale.Server.Files;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Storage.Lists;
using Microsoft.AspNetCore.Mvc;

namespace Greenvale.Server.Staff.Pages.Lists;

internal sealed class IndexModel(IListStore lists) : StaffPageModel
{
    [BindProperty]
    public List<SlotInput> Slots { get; set; } = [];

    [BindProperty]
    public string? Title { get; set; }

    public List<SlotInput> TaskSlots { get; private set; } = [];

    public List<SlotInput> EventSlots { get; private set; } = [];

    public EventDay EventDay { get; private set; } = EventDay.None;

    public ListName? Failed { get; private set; }

    /// <summary>
    /// Keyed by slot, counted from 0; the key -1 holds the problem with the event day's title.
    /// </summary>
    public Dictionary<int, string> Problems { get; } = [];

    public async Task OnGetAsync() => await LoadAsync();

    public Task<IActionResult> OnPostTasksAsync() => SaveAsync(ListName.Tasks);

    public Task<IActionResult> OnPostEventsAsync() => SaveAsync(ListName.Events);

    public async Task<IActionResult> OnPostStartEventAsync()
    {
        var title = Title?.Trim() ?? "";
        if (title.Length == 0 || title.Length > TextLimits.MaxListCellLength)
        {
            await LoadAsync();
            Problems[-1] = title.Length == 0
                ? "Give the event day a title; the game shows it on the events page."
                : $"The event day's title may have at most {TextLimits.MaxListCellLength} characters.";
            Response.StatusCode = StatusCodes.Status400BadRequest;
            return Page();
        }

        await lists.SetEventDayAsync(new EventDay(true, title), HttpContext.RequestAborted);
        await RecordAsync(StaffActions.StartedEventDay, title);
        return Done($"The event day \"{title}\" has started.", "/staff/lists");
    }

    public async Task<IActionResult> OnPostEndEventAsync()
    {
        // Read before it is cleared, because the audit line needs the title of the day that ended.
        var ended = await lists.ReadEventDayAsync(HttpContext.RequestAborted);
        await lists.SetEventDayAsync(EventDay.None, HttpContext.RequestAborted);
        await RecordAsync(StaffActions.EndedEventDay, ended.Title);
        return Done("The event day has ended.", "/staff/lists");
    }

    private async Task<IActionResult> SaveAsync(ListName list)
    {
        var tasks = list == ListName.Tasks;
        // A slot that was left empty or not posted stays null here, so the filled rows keep their
        // slot numbers. Posted slots beyond ListSlots are ignored.
        var rows = new string[]?[GameShape.ListSlots];
        for (var slot = 0; slot < Math.Min(Slots.Count, GameShape.ListSlots); slot++)
        {
            var input = Slots[slot];
            if (input.IsEmpty)
            {
                continue;
            }

            // For tasks the fourth column comes from the tick box and is written as "True" or
            // "False"; SlotInput.From ticks the box again only for exactly "True".
            string[] row = [input.First?.Trim() ?? "", input.Second?.Trim() ?? "", input.Third?.Trim() ?? "",
                tasks ? (input.Automatic ? "True" : "False") : input.Fourth?.Trim() ?? ""];
            try
            {
                rows[slot] = ListFile.Check(tasks ? "Task list" : "Event list", slot + 1, row, list);
            }
            catch (FileProblemException problem)
            {
                // Keeps only what follows the first ": " in the message, so "a: b" leaves "b". The
                // loop then goes on, so that one answer shows the problems of all slots.
                Problems[slot] = problem.Message[(problem.Message.IndexOf(": ", StringComparison.Ordinal) + 2)..];
            }
        }

        if (Problems.Count > 0)
        {
            // Padding with empty slots and then cutting gives the table exactly ListSlots rows,
            // however many were posted.
            var posted = Slots.Concat(Enumerable.Range(0, GameShape.ListSlots).Select(_ => new SlotInput())).Take(GameShape.ListSlots).ToList();
            // This must run before the posted rows are put back, because it overwrites both
            // TaskSlots and EventSlots with the stored lists.
            await LoadAsync();
            if (tasks)
            {
                TaskSlots = posted;
            }
            else
            {
                EventSlots = posted;
            }

            Failed = list;
            Response.StatusCode = StatusCodes.Status400BadRequest;
            return Page();
        }

        await lists.ReplaceListAsync(list, rows, HttpContext.RequestAborted);
        var filled = rows.Count(r => r is not null);
        await RecordAsync(tasks ? StaffActions.EditedTasks : StaffActions.EditedEvents, $"{filled} rows");
        return Done($"The {(tasks ? "task" : "event")} list is saved: {filled} rows.", "/staff/lists");
    }

    private async Task LoadAsync()
    {
        var ct = HttpContext.RequestAborted;
        TaskSlots = (await lists.ReadListAsync(ListName.Tasks, ct)).Select(r => SlotInput.From(r, tasks: true)).ToList();
        EventSlots = (await lists.ReadListAsync(ListName.Events, ct)).Select(r => SlotInput.From(r, tasks: false)).ToList();
        EventDay = await lists.ReadEventDayAsync(ct);
    }
}
