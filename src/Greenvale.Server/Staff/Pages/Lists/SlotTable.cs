namespace Greenvale.Server.Staff.Pages.Lists;

/// <summary>What the slot table of one list shows.</summary>
internal sealed record SlotTable(bool Tasks, IReadOnlyList<string> Headings, IReadOnlyList<SlotInput> Slots, IReadOnlyDictionary<int, string> Problems);
