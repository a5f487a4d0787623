/*
 * Backs the export page, whose GET handler has nothing to load.
 */
namespace Greenvale.Server.Staff.Pages;

public sealed class ExportModel : StaffPageModel
{
    public void OnGet()
    {
    }
}
