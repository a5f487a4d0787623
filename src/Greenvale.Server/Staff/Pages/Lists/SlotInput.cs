namespace Greenvale.Server.Staff.Pages.Lists;

/// <summary>One slot of a list as the form sends it; the four columns mean what the list's kind says.</summary>
internal sealed class SlotInput
{
    public string? First { get; set; }

    public string? Second { get; set; }

    public string? Third { get; set; }

    public string? Fourth { get; set; }

    /// <summary>The task list's fourth column, as a tick box.</summary>
    public bool Automatic { get; set; }

    public bool IsEmpty => string.IsNullOrWhiteSpace(First) && string.IsNullOrWhiteSpace(Second)
        && string.IsNullOrWhiteSpace(Third) && (string.IsNullOrWhiteSpace(Fourth) && !Automatic);

    public static SlotInput From(string[]? row, bool tasks) => row is null
        ? new SlotInput()
        : new SlotInput { First = row[0], Second = row[1], Third = row[2], Fourth = row[3], Automatic = tasks && row[3] == "True" };
}
