using Greenvale.Server.Files;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Storage.Roster;
using Microsoft.AspNetCore.Mvc;

namespace Greenvale.Server.Staff.Pages;

/// <summary>
/// A roster imported from an uploaded CSV in two steps: the file is read and shown with every wrong line, and only
/// a file without one can be imported, all of it or nothing, by the same reader as the admin command line's.
/// </summary>
internal sealed class RosterModel(IRosterStore roster, IOptions<GreenvaleOptions> options) : StaffPageModel
{
    public const int MaxFileBytes = TextLimits.MaxRosterBytes;

    private static readonly string TooLarge = $"The file is larger than {MaxFileBytes / 1024} KB; split it into parts.";

    public IReadOnlyList<RosterListing> Roster { get; private set; } = [];

    public string? FileName { get; private set; }

    /// <summary>The file as read, carried to the import step once it has no wrong line.</summary>
    public string? Csv { get; private set; }

    public RosterReading? Reading { get; private set; }

    public IReadOnlyList<RosterMove> Moves { get; private set; } = [];

    public string? Problem { get; private set; }

    public async Task OnGetAsync() => Roster = await roster.ListRosterAsync(HttpContext.RequestAborted);

    public async Task<IActionResult> OnPostCheckAsync(IFormFile? file)
    {
        if (file is null || file.Length == 0)
        {
            return await ShowAsync("Choose a CSV file to upload.");
        }

        if (file.Length > MaxFileBytes)
        {
            return await ShowAsync(TooLarge);
        }

        using var reader = new StreamReader(file.OpenReadStream(), System.Text.Encoding.UTF8);
        FileName = Path.GetFileName(file.FileName);
        Csv = await reader.ReadToEndAsync(HttpContext.RequestAborted);
        Reading = Read(Csv);
        return await ShowAsync(null);
    }

    public async Task<IActionResult> OnPostImportAsync(string? csv, string? fileName, bool movePlayers)
    {
        // The import step gets the file back as a form field, which a direct post can make as large as it likes.
        if (System.Text.Encoding.UTF8.GetByteCount(csv ?? "") > MaxFileBytes)
        {
            return await ShowAsync(TooLarge);
        }

        FileName = fileName is { Length: > TextLimits.MaxNameLength } ? fileName[..TextLimits.MaxNameLength] : fileName;
        Csv = csv ?? "";
        Reading = Read(Csv);
        if (Reading.Problems.Count > 0 || Reading.Entries.Count == 0)
        {
            return await ShowAsync("Nothing was imported: the file has wrong lines or no members.");
        }

        var imported = await roster.ImportRosterAsync(Reading.Entries, movePlayers, HttpContext.RequestAborted);
        if (!imported.Applied)
        {
            Moves = imported.Moves;
            return await ShowAsync($"Nothing was imported: {Moves.Count} signed-up {(Moves.Count == 1 ? "player" : "players")} " +
                "would change house. Tick \"Move them\" to import anyway.");
        }

        await RecordAsync(StaffActions.ImportedRoster, $"{FileName}: {imported.Entries} entries, {imported.Moves.Count} moved");
        return Done($"Imported {imported.Entries} roster entries" +
            (imported.Moves.Count > 0 ? $"; moved {imported.Moves.Count} signed-up players to their new house." : "."), "/staff/roster");
    }

    private RosterReading Read(string csv) =>
        RosterFile.Read(csv.Split('\n').Select(line => line.TrimEnd('\r')), options.Value.SchoolDomain);

    private async Task<IActionResult> ShowAsync(string? problem)
    {
        Problem = problem;
        if (problem is not null)
        {
            Response.StatusCode = StatusCodes.Status400BadRequest;
        }

        await OnGetAsync();
        return Page();
    }
}
