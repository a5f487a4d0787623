namespace Greenvale.Game.Events;

/// <summary>One event's row: its name, organiser, time and place and attendance mark; a tap chooses it for a scan.</summary>
public sealed class EventEntry : Component
{
    public Label? NameText;
    public Label? OrganizerNameText;
    public Label? TimeAndLocationText;
    public Image? Attendance;
    public Color complete = Theme.Primary;
    public Color incomplete = new(0.85f, 0.87f, 0.86f);
    public bool attended;
    public string Name = "";
    public string OrganizerName = "";
    public string TimeAndLocation = "";
    public GameObject? NotificationWall;
    public GameObject? EventManager;
    public GameObject? QRScanner;
    public Button? MainBtn;

    /// <summary>Shown in the mark while the event is attended, empty otherwise.</summary>
    public Label? AttendanceMark;

    public Color completeInk = Color.White;
    public Color incompleteInk = Color.Black;

    protected override void Start()
    {
        if (Name.Length == 0)
        {
            GameObject.Shown = false;
        }

        if (MainBtn is not null)
        {
            MainBtn.Clicked += onMainBtnClick;
        }
    }

    protected override void Update()
    {
        SetText(NameText, Name);
        SetText(OrganizerNameText, OrganizerName);
        SetText(TimeAndLocationText, TimeAndLocation);
        SetText(AttendanceMark, attended ? EventTexts.AttendedCaption : EventTexts.ScanCaption);
        new MarkColours(complete, incomplete, completeInk, incompleteInk).Paint(Attendance, AttendanceMark, attended);

        if (MainBtn is not null)
        {
            MainBtn.Interactable = !attended;
        }
    }

    /// <summary>Chooses this event for the next scan and opens the scanner.</summary>
    public void onMainBtnClick()
    {
        if (EventManager?.GetComponent<EventManager>() is { } manager)
        {
            manager.CurrentVerifyingEvent = Name;
        }

        if (QRScanner is not null)
        {
            QRScanner.Shown = true;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
