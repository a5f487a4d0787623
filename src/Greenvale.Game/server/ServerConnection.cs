/*
 * Turns the stored login into running traffic with the server. Awake prepares the settings, the
 * token key and the kept scans; Start then builds the API address, reads the stored key and either
 * sends the player to the other screen or begins the fetches. Each Update method builds an address
 * from the url, adding the key where the route needs it, and starts a routine that runs through
 * Exchange, whose handler processes the answer. On "Game", TimedUpdate keeps the record and
 * rankings coming by starting itself again after each wait.
 */
using Greenvale.Engine.Routines;
using Greenvale.Protocol.Crypto;
using Greenvale.Protocol.Records;
using Greenvale.Protocol.Routes;

namespace Greenvale.Game.Server;

/// <summary>
/// The game's one way to its server. On load it decides from the stored unique key which screen the player
/// belongs on; on "Game" it fetches the player record, the rankings and the tasks and keeps refreshing them.
/// Other components read the latest records from its public fields.
/// </summary>
public sealed partial class ServerConnection : Component
{
    public string IP = "";
    public string url = "";
    public string email = "";
    public string password = "";
    public string uniqueKey = "";
    public string identity = StudentPrefixes[0];
    public GameObject? errorText;
    /// <summary>
    /// Null until a first record has been applied; the menu and the debug button poll it every
    /// frame and do nothing while it is null.
    /// </summary>
    public PlayerInfo? PlayerUpdatedInfo;
    public HouseRanking? Houseranking;
    public StudentRanking? Studentranking;
    public VerifiedQR? verifiedQR;
    public taskContainer? TaskContainer;
    public eventContainer? EventContainer;
    public bool resetUniqueKey;
    public GameObject? leaderboard;
    public float updateFrequency = 10f;
    public GameObject? loadingScreen;
    public GameObject? menucontroller;
    public GameObject? tilesController;
    public GameObject? addButton;
    public GameObject? NetworkError;
    public GameObject? loadingText;
    public GameObject? StaffEmailInputField;
    public GameObject? StudentEmailInputField;
    public GameObject? eventManager;
    public GameObject? pageSwiper;
    public string[]?[]? TaskArray;
    public string[]?[]? EventArray;
    /// <summary>
    /// Starts as five absent rows; ApplyTribe replaces the whole array, so a reference kept from
    /// earlier goes stale.
    /// </summary>
    public string[]?[] TribeData = new string[]?[5];
    public string initiationLoc = "";
    public string simTime = "";
    public Label? emailHeader;
    public bool EventsInitiated;
    public byte[] key = [];

    /// <summary>
    /// Set in Awake; Exchange takes its time limit from here, so no request may start before that.
    /// </summary>
    private BuildSettings build = null!;

    private IDebugLog Log => Services.Get<IDebugLog>();

    private ISettingsStore Settings => Services.Get<ISettingsStore>();

    private bool OnLogin => Scene.Name == ScreenNames.Login;

    /// <summary>
    /// Read afresh on each use, so an answer that arrives after a screen change is judged by the
    /// screen showing then.
    /// </summary>
    private bool OnGame => Scene.Name == ScreenNames.Game;

    protected override void Awake()
    {
        build = Services.Get<BuildSettings>();
        // An address already set on the component wins over the build's.
        if (IP.Length == 0)
        {
            IP = build.IP;
        }

        key = SimpleFernet.Base64UrlDecode(build.TokenKey);
        pendingScans = new PendingScans(Settings);
    }

    protected override void Start()
    {
        EventsInitiated = false;
        url = GameRoutes.ApiUrl(IP);
        if (resetUniqueKey)
        {
            // Cleared before the key is read below, so this load takes the logged-out path.
            StoreKey("");
        }

        if (OnLogin)
        {
            StartRoutine(TestConnection(IP));
            // Must come before ShowLoginNotice, which shows this same object again.
            Hide(errorText);
        }

        var stored = Settings.GetString(SettingsKeys.UniqueKey);
        // LoggedOutHere compares against this copy to notice that the menu has emptied the stored
        // key.
        keyAsStored = stored;
        if (string.IsNullOrEmpty(stored))
        {
            Log.Log(LoginRequiredLine);

            // Scans kept for a player who has logged out since must not be credited to the next one.
            pendingScans.Clear();
            if (OnLogin)
            {
                ShowLoginNotice();
            }
            else
            {
                Host.LoadScreen(ScreenNames.Login);
            }
        }
        else
        {
            Log.RegisterSecret(stored);
            uniqueKey = stored;
            if (OnLogin)
            {
                Host.LoadScreen(ScreenNames.Game);
            }
        }

        if (OnGame)
        {
            UserData();
            UpdateHouseRanking();
            UpdateStudentRanking();
            // Tasks and tribe are not part of TimedUpdate, so they are requested here.
            UpdateTasks();
            UpdateTribe();
            StartRoutine(TimedUpdate());
        }
    }

    /// <summary>Repeats the connection test; the network-error panel's retry button calls it.</summary>
    public void CheckConnection() => StartRoutine(TestConnection(IP));

    public void UserData() => StartRoutine(UserData(UserDataAddress(), "userdata"));

    public void UpdateHouseRanking() => StartRoutine(GetHouseRankings(GameRoutes.HouseRankings.From(url)));

    public void UpdateStudentRanking() => StartRoutine(GetStudentRanking(GameRoutes.StudentRanking.From(url)));

    public void UpdateTasks() => StartRoutine(FetchTasks(GameRoutes.FetchTasks.From(url)));

    public void UpdateEvents() => StartRoutine(FetchEvents(GameRoutes.FetchEvents.From(url)));

    /// <summary>Refreshes the player record and the rankings every <see cref="updateFrequency"/> seconds.</summary>
    public IEnumerator<Wait> TimedUpdate()
    {
        UserData();
        UpdateHouseRanking();
        UpdateStudentRanking();
        Log.Log("updated");
        yield return Wait.Seconds(updateFrequency);
        // The wait runs from sending, not from the answers: at 10 seconds, rounds start at about
        // 0, 10 and 20 even while a slow answer is outstanding. A changed updateFrequency counts
        // from the next round.
        StartRoutine(TimedUpdate());
    }

    private string UserDataAddress() => GameRoutes.UserData.From(url, uniqueKey);

    private static void Show(GameObject? target)
    {
        if (target is not null)
        {
            target.Shown = true;
        }
    }

    private static void Hide(GameObject? target)
    {
        if (target is not null)
        {
            target.Shown = false;
        }
    }
}
