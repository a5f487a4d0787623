/*
 * Shows one player with their ledger and handles the changes staff make to points, password and
 * sessions. Each change handler hands a function to ChangeAsync, which finds the player, runs the
 * function and passes its result to ReportAsync. That records a change that succeeded and
 * redirects to the player's page in either case, so Player and Ledger are filled only on GET.
 */
using System.ComponentModel.DataAnnotations;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Staff;
using Microsoft.AspNetCore.Mvc;

namespace Greenvale.Server.Staff.Pages.Students;

/// <summary>One player: their ledger, and the changes staff may make to their points and their log-in.</summary>
internal sealed class StudentModel(IStaffStore staffStore, ILedgerStore ledger, Bookkeeper books, SchoolDay day) : StaffPageModel
{
    public PlayerRecord Player { get; private set; } = null!;

    /// <summary>Newest first, as staff look for the latest scans.</summary>
    public IReadOnlyList<LedgerEntry> Ledger { get; private set; } = [];

    public SchoolDay Day => day;

    public async Task<IActionResult> OnGetAsync(long id)
    {
        if (await staffStore.FindPlayerAsync(id, HttpContext.RequestAborted) is not { } player)
        {
            return Missing(id);
        }

        Player = player;
        // Newest first depends on the store listing the oldest entry first, since the list is
        // simply turned round.
        Ledger = [.. (await ledger.ListLedgerAsync(player.Email, HttpContext.RequestAborted)).Reverse()];
        return Page();
    }

    public Task<IActionResult> OnPostAwardAsync(long id, int points, string? direction, string? reason, string? formKey) =>
        ChangeAsync(id, async player =>
        {
            // Only "remove" makes the amount negative; points of -5 with any other direction still
            // add 5.
            var signed = direction == "remove" ? -Math.Abs(points) : Math.Abs(points);
            var result = await books.AwardAsync(player.Email, signed, reason ?? "", StaffEmail, HttpContext.RequestAborted, formKey);
            return (result, StaffActions.AwardedPlayer, $"{signed:+#;-#;0} bricks to {player.Email}: {reason?.Trim()}");
        });

    public Task<IActionResult> OnPostReverseAsync(long id, long line, string? reason) =>
        ChangeAsync(id, async player =>
        {
            // The line must be this player's: the form names the player it was shown for.
            var entry = await ledger.FindLedgerEntryAsync(line, HttpContext.RequestAborted);
            // For an unknown line the left side is null, which doesn't match the player's address,
            // so it is refused in the same words as a line of another player.
            var result = entry?.Email == player.Email
                ? await books.ReverseCreditAsync(line, reason ?? "", StaffEmail, HttpContext.RequestAborted)
                : StaffResult.Refused($"{player.Name} has no ledger line {line}.");
            // The detail is put together for a refused reversal too, but ReportAsync writes it to
            // the audit log only after a success.
            return (result, StaffActions.ReversedCredit, $"line {line} of {player.Email}: {reason?.Trim()}");
        });

    /// <summary>
    /// The audit detail names only the player, which keeps the new password out of the log. A
    /// missing password reaches the bookkeeper as empty text.
    /// </summary>
    public Task<IActionResult> OnPostPasswordAsync(long id, [DataType(DataType.Password)] string? password) =>
        ChangeAsync(id, async player => (
            await books.ResetPasswordAsync(player.Email, password ?? "", StaffEmail, HttpContext.RequestAborted),
            StaffActions.ResetPassword, player.Email));

    public Task<IActionResult> OnPostSessionsAsync(long id) =>
        ChangeAsync(id, async player => (
            await books.RevokeSessionsAsync(player.Email, StaffEmail, HttpContext.RequestAborted),
            StaffActions.EndedSessions, player.Email));

    /// <summary>An old link or a mistyped number: back to the list, which says so.</summary>
    private RedirectResult Missing(long id)
    {
        Refusal = $"There is no player number {id}; find the student by name.";
        return Redirect("/staff/students");
    }

    /// <summary>
    /// The lookup comes before the change, so an unknown id ends in Missing and the function never
    /// runs. The function gets the player as stored, and the handlers take the address from that
    /// record and not from the form.
    /// </summary>
    private async Task<IActionResult> ChangeAsync(long id, Func<PlayerRecord, Task<(StaffResult, string Action, string Detail)>> change)
    {
        if (await staffStore.FindPlayerAsync(id, HttpContext.RequestAborted) is not { } player)
        {
            return Missing(id);
        }

        var (result, action, detail) = await change(player);
        return await ReportAsync(result, action, detail, $"/staff/students/{id}");
    }
}
