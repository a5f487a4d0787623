/*
 * Shows the export page; its GET handler has nothing to load.
 */
namespace Greenvale.Server.Staff.Pages;

internal sealed class ExportModel : StaffPageModel
{
    public void OnGet()
    {
    }
}
