/*
 * Keeps the conference rows in parallel arrays indexed by programme position and mirrors them onto
 * spawned row components. Start spawns one child per name in order, so child p and element p of
 * each array describe the same row. Each frame Update lays the tribe rows' names and places over
 * the personal slots, then copies the arrays to the rows. Scans and exchanges change
 * workshopStatus, which the next Update shows; warshaStatus holds the same statuses by slot, with
 * workshopSlot translating between slot and position.
 */
using Greenvale.Game.Server;
using Greenvale.Game.Shell;
using Greenvale.Protocol;

namespace Greenvale.Game.Events;

/// <summary>
/// The conference page: the programme as rows with times and rooms, five of them personal slots filled from the
/// player's tribe rows. A workshop is attended by scanning its code and, once the food market opens, exchanged for
/// food, once. Statuses live for the life of the screen.
/// </summary>
public sealed partial class workshopManager : Component
{
    public const string LeadingName = "I'M LEADING A WARSHA THEN";

    public GameObject? WorkShopEntry;
    public Template? workshopEntryTemplate;
    public GameObject? workshopContent;
    public GameObject? NotificationWall;
    public GameObject? QRScanner;
    public GameObject? MainPage;
    public string[] workshopName = [];
    public string[] workshopTime = [];
    public string[] workshopLocation = [];
    public string[] EntryType = [];
    public string[] warshaNameList = new string[GameShape.TribeSlots];
    public string[] warshaLocList = new string[GameShape.TribeSlots];
    public int[] workshopStatus = [];
    /// <summary>
    /// Element k is the programme position of slot k: a 7 in element 2 means the third slot fills
    /// row 7. Each use checks the range, so a position outside the programme is skipped.
    /// </summary>
    public int[] workshopSlot = new int[GameShape.TribeSlots];
    public int[] warshaStatus = new int[GameShape.TribeSlots];
    /// <summary>
    /// Written by both Update and VerifyWorkshopQR as they walk the rows, so a value stored here
    /// does not last.
    /// </summary>
    public int i;
    public string CurrentVerifyingWorkshop = "";

    /// <summary>When the conference's food market opens, phone local time; before and at it no food is exchanged.</summary>
    public DateTime FoodMarketOpens = ConferenceSettings.DefaultFoodMarketOpens;

    protected override void Start()
    {
        for (var p = 0; p < workshopName.Length; p++)
        {
            if (workshopEntryTemplate is null || workshopContent is null)
            {
                return;
            }

            WorkShopEntry = workshopContent.Spawn(workshopEntryTemplate);
            // A nameless row is hidden but still spawned, because leaving it out would shift the
            // children after it away from their array positions.
            if (workshopName[p].Length == 0)
            {
                WorkShopEntry.Shown = false;
            }

            var row = WorkShopEntry.RequireComponent<WorkshopEntry>();
            row.Name = workshopName[p];
            row.Time = At(workshopTime, p);
            row.Location = At(workshopLocation, p);
            row.NotificationWall = NotificationWall;
            row.workshopmanager = GameObject;
            row.QRScanner = QRScanner;
            row.MainPage = MainPage;
            row.FoodMarketOpens = FoodMarketOpens;
            // A position beyond the end of workshopStatus starts as 0, not attended.
            SetFlags(row, p < workshopStatus.Length ? workshopStatus[p] : 0);
            row.EntryType = At(EntryType, p);
        }
    }

    protected override void Update()
    {
        // Read again each frame, so the slots fill as soon as the link has usable rows; until then
        // they keep the programme's own names and places.
        var tribe = MainPage?.GetComponent<ServerConnection>()?.TribeData;
        if (HasAllTribeRows(tribe))
        {
            inputWarshaInfo(tribe!);
            for (var k = 0; k < GameShape.TribeSlots; k++)
            {
                var slot = workshopSlot[k];
                if (slot >= 0 && slot < workshopName.Length && slot < workshopLocation.Length)
                {
                    workshopName[slot] = warshaNameList[k];
                    workshopLocation[slot] = warshaLocList[k];
                }
            }
        }

        for (var p = 0; p < workshopName.Length; p++)
        {
            i = p;
            // Tested after the slots are filled, so a tribe row carrying exactly this text changes
            // its position's kind in the same frame.
            if (workshopName[p] == LeadingName && p < EntryType.Length)
            {
                EntryType[p] = "leading workshop";
            }

            // Children stand in position order, so once one is missing no later position has one
            // either and the loop can end.
            if (workshopContent is null || p >= workshopContent.ChildCount)
            {
                break;
            }

            if (workshopContent.GetChild(p).GetComponent<WorkshopEntry>() is { } row)
            {
                row.Name = workshopName[p];
                row.Time = At(workshopTime, p);
                row.Location = At(workshopLocation, p);
                // Unlike in Start, a position without a status leaves the row's flags as they are.
                if (p < workshopStatus.Length)
                {
                    SetFlags(row, workshopStatus[p]);
                }
            }
        }
    }

    /// <summary>Marks the row attended and exchanged, and follows it in the slot statuses.</summary>
    public void ExchangeFood(int index)
    {
        if (index < 0 || index >= workshopStatus.Length)
        {
            return;
        }

        // The row's flags follow at the next Update. If workshopSlot[1] is 6, exchanging row 6
        // also puts 2 in warshaStatus[1] through the call below.
        workshopStatus[index] = 2;
        outputWarshaStat();
    }

    /// <summary>Completes the attendance of the chosen workshop when the scanned code names it.</summary>
    public void VerifyWorkshopQR(string WorkshopQRKey)
    {
        // The scanned text must equal the chosen workshop's name exactly, including case; a
        // mismatch shows the wall and changes no status.
        if (WorkshopQRKey != CurrentVerifyingWorkshop)
        {
            ShowWall(EventTexts.WorkshopMismatch);
            return;
        }

        // The loop runs on after a match, so a workshop listed in several rows is marked in each
        // of them that has a status.
        for (i = 0; i < workshopName.Length; i++)
        {
            if (workshopName[i] == CurrentVerifyingWorkshop && i < workshopStatus.Length)
            {
                workshopStatus[i] = 1;
            }
        }

        outputWarshaStat();
        ShowWall(EventTexts.WorkshopVerified);
    }

    /// <summary>Reads the five tribe rows: field 0 the slot's name, field 1 its place.</summary>
    public void inputWarshaInfo(string[]?[] Info)
    {
        // Needs non-null rows of at least two fields, or the indexing throws; Update makes sure of
        // this with HasAllTribeRows before calling.
        for (var k = 0; k < GameShape.TribeSlots && k < Info.Length; k++)
        {
            warshaNameList[k] = Info[k]![0];
            warshaLocList[k] = Info[k]![1];
        }
    }

    /// <summary>
    /// Copies statuses from programme positions to slots, the reverse of inputWarshaStat. A slot
    /// whose position is out of range keeps its earlier status.
    /// </summary>
    public void outputWarshaStat()
    {
        for (var k = 0; k < GameShape.TribeSlots; k++)
        {
            var slot = workshopSlot[k];
            if (slot >= 0 && slot < workshopStatus.Length)
            {
                warshaStatus[k] = workshopStatus[slot];
            }
        }
    }

    public void inputWarshaStat(int[] stat)
    {
        // The array is kept, not copied: outputWarshaStat later writes into the caller's own array
        // and expects room for all GameShape.TribeSlots elements.
        warshaStatus = stat;
        for (var k = 0; k < GameShape.TribeSlots && k < stat.Length; k++)
        {
            var slot = workshopSlot[k];
            if (slot >= 0 && slot < workshopStatus.Length)
            {
                workshopStatus[slot] = stat[k];
            }
        }
    }

    /// <summary>
    /// All or nothing: one null or short row, or a null name or place, among the first
    /// GameShape.TribeSlots rows rejects the whole set, so Update never fills only some slots from
    /// it. Empty texts pass, and extra rows are not examined.
    /// </summary>
    private static bool HasAllTribeRows(string[]?[]? tribe)
    {
        if (tribe is null || tribe.Length < GameShape.TribeSlots)
        {
            return false;
        }

        for (var k = 0; k < GameShape.TribeSlots; k++)
        {
            if (tribe[k] is not { Length: >= 2 } row || row[0] is null || row[1] is null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Status 0 is not attended, 1 attended, 2 attended and exchanged; any other value leaves the flags.</summary>
    private static void SetFlags(WorkshopEntry row, int status)
    {
        switch (status)
        {
            case 0:
                row.attended = false;
                row.foodExchanged = false;
                break;
            case 1:
                row.attended = true;
                row.foodExchanged = false;
                break;
            case 2:
                row.attended = true;
                row.foodExchanged = true;
                break;
        }
    }

    /// <summary>
    /// Lets the other arrays be shorter than workshopName: with 12 names and 10 times, rows 10 and
    /// 11 get an empty time. A null element also reads as empty.
    /// </summary>
    private static string At(string[] values, int p) => p < values.Length ? values[p] ?? "" : "";

    /// <summary>
    /// Without a wall or its controller the message is dropped, while status changes already made
    /// stand.
    /// </summary>
    private void ShowWall(string message) => NotificationWall?.GetComponent<NotificationWallController>()?.Show(message, 1);
}
