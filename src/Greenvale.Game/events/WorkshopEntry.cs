/*
 * Turns a programme row's name, time, place, type and flags into what the player sees and can tap.
 * workshopManager rewrites all of these but the type every frame from its arrays, so Update works
 * out the shown place and the offered buttons afresh each time. The main button of an unattended
 * row gives its name to the manager and opens the scanner; on an attended row it goes to the food
 * exchange on the notification wall. Confirming there reports the row's position to the manager,
 * which owns the status.
 */
using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Events;

/// <summary>
/// One row of the conference programme. Its kind decides what it offers: a workshop can be attended and then
/// exchanged for food, a simulation shows its two sessions, the player's own leading slot and other rows only
/// inform.
/// </summary>
public sealed partial class WorkshopEntry : Component
{
    public Label? workshopName;
    public Label? timeAndLocation;
    public Image? attendance;
    public Image? foodExchange;
    public Color Complete = Theme.Primary;
    public Color incomplete = new(0.85f, 0.87f, 0.86f);
    public Color workshopColor = new(0.95f, 0.98f, 0.95f);
    /// <summary>
    /// This flag and foodExchanged are copies that the manager's Update refreshes from
    /// workshopStatus, so a lasting change has to be made there.
    /// </summary>
    public bool attended;
    public bool foodExchanged;
    public string Name = "";
    public new string Time = "";
    public string Location = "";
    public string EntryType = "";
    public GameObject? NotificationWall;
    public GameObject? workshopmanager;
    public GameObject? QRScanner;
    public GameObject? MainPage;
    public GameObject? AttendenceBtn;
    public GameObject? FoodBtn;
    public GameObject? simulation;
    public Button? MainBtn;
    public Label? simtimeloc;
    public Label? arttimeloc;

    /// <summary>The captions on the two marks, and their ink on a done and a not-done mark.</summary>
    public Label? attendanceCaption;
    public Label? foodCaption;
    public Color completeInk = Color.White;
    public Color incompleteInk = Color.Black;

    /// <summary>When the food market opens, phone local time; the manager hands it over.</summary>
    public DateTime FoodMarketOpens = ConferenceSettings.DefaultFoodMarketOpens;

    protected override void Start()
    {
        if (MainBtn is not null)
        {
            MainBtn.Clicked += onMainButtonClick;
        }

        if (AttendenceBtn?.GetComponent<Button>() is { } attend)
        {
            attend.Clicked += onAttendanceButtonClick;
        }

        if (FoodBtn?.GetComponent<Button>() is { } food)
        {
            food.Clicked += onFoodExchangeButtonClicked;
        }
    }

    protected override void Update()
    {
        var link = MainPage?.GetComponent<ServerConnection>();
        if (Name == workshopManager.LeadingName)
        {
            EntryType = "leading workshop";
            Offer(main: false, buttons: false, simulationShown: false);
            PaintRow(workshopColor);
        }

        if (Name == "Initiation")
        {
            // The link's place replaces the one the manager supplied. Without a link it is empty,
            // and UpdateEntry then shows the time alone.
            Location = link?.initiationLoc ?? "";
        }

        switch (EntryType)
        {
            case "workshop":
                Offer(main: true, buttons: true, simulationShown: false);
                PaintRow(workshopColor);
                // Translating again on a later frame does no harm: "LDR" becomes "Language
                // 2(downstairs)", which matches no room code and is returned unchanged.
                Location = RoomNames.Show(Location);
                break;
            case "simulation":
                Offer(main: false, buttons: false, simulationShown: true);
                WriteSimulation(link?.simTime ?? "");
                break;
            default:
                Offer(main: false, buttons: false, simulationShown: false);
                if (EntryType == "leading workshop")
                {
                    PaintRow(workshopColor);
                }

                break;
        }

        UpdateEntry();
    }

    public void onMainButtonClick()
    {
        if (attended)
        {
            onFoodExchangeButtonClicked();
        }
        else
        {
            onAttendanceButtonClick();
        }
    }

    public void onAttendanceButtonClick()
    {
        if (attended)
        {
            onFoodExchangeButtonClicked();
            return;
        }

        if (workshopmanager?.GetComponent<workshopManager>() is { } manager)
        {
            // VerifyWorkshopQR compares the scanned key with this name, so it has to be stored
            // before a code is scanned.
            manager.CurrentVerifyingWorkshop = Name;
        }

        if (QRScanner is not null)
        {
            QRScanner.Shown = true;
        }
    }

    public void onFoodExchangeButtonClicked()
    {
        if (NotificationWall?.GetComponent<NotificationWallController>() is not { } wall)
        {
            return;
        }

        var now = Services.Get<IDeviceServices>().LocalNow;
        // The first case that holds wins, so an unattended row gets that message even before the
        // market opens. The opening moment itself still counts as closed: with 12:00:00 as the
        // opening, 12:00:00 is refused and 12:00:01 passes. State 2 goes only with the question
        // that can be confirmed; plain messages use 1.
        var (state, message) =
            !attended ? (1, EventTexts.WorkshopNotAttended)
            : now <= FoodMarketOpens ? (1, EventTexts.MarketClosed)
            : foodExchanged ? (1, EventTexts.WorkshopFoodReceived)
            : (2, EventTexts.WorkshopFoodQuestion);
        wall.WorkshopEntry = GameObject;
        wall.Show(message, state);
    }

    /// <summary>The wall's Confirm after the food question: this row's workshop is exchanged.</summary>
    public void onConfirmButtonClicked()
    {
        // The sibling index doubles as the index into workshopStatus, which holds only while the
        // rows keep the order they were spawned in. The row's own flags follow at the manager's
        // next Update.
        workshopmanager?.GetComponent<workshopManager>()?.ExchangeFood(GameObject.SiblingIndex);
        if (NotificationWall is not null)
        {
            NotificationWall.Shown = false;
        }
    }
}
