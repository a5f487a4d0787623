/*
 * Shows the house standings and gives or takes points for all players of one house. An award
 * checks the house name, leaves the change to the bookkeeper and ends in a redirect, so Chart is
 * filled only on GET.
 */
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Staff.Charts;
using Greenvale.Server.Storage.Rankings;
using Microsoft.AspNetCore.Mvc;

namespace Greenvale.Server.Staff.Pages;

/// <summary>The houses' standings, and points for every player of a house at once (after an assembly, a match...).</summary>
internal sealed class HousesModel(IRankingStore rankings, Bookkeeper books) : StaffPageModel
{
    public HouseChart Chart { get; private set; } = null!;

    public async Task OnGetAsync() => Chart = new HouseChart(await rankings.TotalBricksByHouseAsync(HttpContext.RequestAborted));

    public async Task<IActionResult> OnPostAwardAsync(string? house, int points, string? direction, string? reason, string? formKey)
    {
        if (house is null || !Houses.Student.Contains(house))
        {
            Refusal = "Choose one of the houses.";
            return Redirect("/staff/houses");
        }

        // The direction alone decides the sign: 5 and -5 both become -5 for "remove" and 5 for
        // anything else.
        var signed = direction == "remove" ? -Math.Abs(points) : Math.Abs(points);
        var result = await books.AwardAsync(house, signed, reason ?? "", StaffEmail, HttpContext.RequestAborted, formKey);
        // The format writes the sign out, as +5, -5 or 0.
        return await ReportAsync(result, StaffActions.AwardedHouse, $"{signed:+#;-#;0} bricks to each player of {house}: {reason?.Trim()}",
            "/staff/houses");
    }
}
