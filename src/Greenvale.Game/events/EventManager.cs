using Greenvale.Game.Server;
using Greenvale.Protocol;

namespace Greenvale.Game.Events;

/// <summary>
/// The events page of an event day: one row per event with its organiser, time and place, the attended count and
/// bar, and once every event is attended the button that exchanges them for free food, once. Attendance and the
/// exchange are kept on the phone only; when no event is going on the page is blocked and both are wiped.
/// </summary>
public sealed partial class EventManager : Component, IEventBoard
{
    public const string DefaultTitle = "Event Title";

    public List<EventEntryClass> EventEntryList = [];
    public bool OngoingEvent;
    public bool FoodRecieved;
    public GameObject? EventEntry;
    public Template? EventEntryTemplate;
    public GameObject? ContentParent;
    public GameObject? NotificationWall;
    public GameObject? ExchangeFoodBtn;
    public GameObject? BlockWall;
    public GameObject? QRScanner;
    public GameObject? MainPage;
    public GameObject? LogOutBtn;
    public GameObject? panelSwiper;
    public string EntireEventTitle = "";
    public string CurrentVerifyingEvent = "";
    public int i;
    public int NumCompletedEvents;
    public int NumberOfEvents;
    public float Progress;
    public Bar? ProgressBar;
    public Label? EventTitle;
    public Label? ProgressText;
    public Label? BlockWallText;
    public Label? FoodExchangeBtnText;
    public Button? FoodExchangeBtn;
    public Color AfterFoodRecievedBtnColor = new(0.6f, 0.6f, 0.6f);

    bool IEventBoard.OngoingEvent { get => OngoingEvent; set => OngoingEvent = value; }

    private ISettingsStore Settings => Services.Get<ISettingsStore>();

    private IDebugLog Log => Services.Get<IDebugLog>();

    /// <summary>One event of the day as the list keeps it; an entry with an empty name is no event.</summary>
    public sealed class EventEntryClass
    {
        public string Name = "";
        public string Organizer = "";
        public string TimeAndLocation = "";
        public string EventID = "";
        public bool attendance;
    }

    /// <summary>Thirty empty entries, as the composition prepares them.</summary>
    public static List<EventEntryClass> EmptyEntries() => Enumerable.Range(0, GameShape.ListSlots).Select(_ => new EventEntryClass()).ToList();
}
