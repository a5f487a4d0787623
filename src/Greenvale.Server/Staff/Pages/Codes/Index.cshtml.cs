/*
 * Reads the task rows from the code issuer for the codes page.
 */
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Codes;

namespace Greenvale.Server.Staff.Pages.Codes;

internal sealed class IndexModel(CodeIssuer issuer) : StaffPageModel
{
    public IReadOnlyList<TaskRow> Tasks { get; private set; } = [];

    /// <summary>
    /// Null when no row of that name has a worth, and until Tasks is filled.
    /// </summary>
    public TaskRow? EcoBrick => Tasks.FirstOrDefault(t => t.Name == TaskBook.EcoBrickTask && t.Worth is not null);

    public async Task OnGetAsync() => Tasks = await issuer.ReadTasksAsync(HttpContext.RequestAborted);
}
