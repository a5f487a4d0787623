using Greenvale.Game.Server;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Shell;

/// <summary>
/// The main screen's header and its one way to put a notice on screen: it shows the player's name, house,
/// points left against bricks earned and both rankings from the latest player record, credits points, reports
/// rejected codes and spawns the short loading indicator.
/// </summary>
public sealed partial class MenuController : Component, IPlayerMenu
{
    /// <summary>The tag of the central object of "Game" that carries the menu, the server link and the screen loader.</summary>
    public const string Tag = "MenuController";

    public const string LoadHint = "Click the + button to complete tasks and recieve points";
    public const string PointsAddedText = " points added. Tap to build or upgrade buildings";
    public const string InvalidQRText = "Invalid QR code, please don't attempt to reuse QR codes.";

    public int bricks;
    public int studentRanking;
    public int houseRanking;
    public int unusedpoints;
    public Label? TotalBricksText;
    public Label? StudentRankingsText;
    public Label? HouseRankingsText;
    public Label? versionNumber;
    public Label? PlayerInfoText;
    public Template? notificationTemplate;
    public string VersionDataHeader = "";
    public Rgba32 UIThemeColor = Theme.ThemeColor;
    public PlayerInfo? playerInfo;
    public Template? loadingBuffer;
    public GameObject? infoPanel;
    public GameObject? canvas;

    private ServerConnection? link;

    protected override void Start()
    {
        link = GetComponent<ServerConnection>();
        if (versionNumber is not null)
        {
            versionNumber.Text = VersionDataHeader + Services.Get<IDeviceServices>().ApplicationVersion;
        }

        showNotification(LoadHint, 1f, "Timed");
        SpawnLoadingBuffer();
        if (Services.Get<ISettingsStore>().GetInt(SettingsKeys.AddedBricks) >= 1 && infoPanel is not null)
        {
            infoPanel.Shown = true;
        }
    }

    protected override void Update()
    {
        var record = link?.PlayerUpdatedInfo;
        if (record is null)
        {
            return;
        }

        playerInfo = record;
        bricks = record.brick_count;
        houseRanking = record.house_ranking;
        studentRanking = record.ranking;
        unusedpoints = record.unused_points;
        ShowFigures(record);
    }

    /// <summary>Creates a notice on this object, newest on top; it runs and removes itself from the next load step on.</summary>
    public void showNotification(string message, float duration, string type)
    {
        if (notificationTemplate is null)
        {
            return;
        }

        var notice = GameObject.Spawn(notificationTemplate).GetComponentInChildren<notification>(includeHidden: true);
        if (notice is null)
        {
            return;
        }

        if (notice.NotificationText is not null)
        {
            notice.NotificationText.Text = message;
        }

        notice.duration = duration;
        notice.type = type;
    }

    public void showTimedNotification(string message) => showNotification(message, 5f, "Timed");

    public void AddBuildings(int amount)
    {
        showNotification(amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + PointsAddedText, 5f, "Timed");
        if (infoPanel is not null)
        {
            infoPanel.Shown = true;
        }
    }

    public void InvalidQR() => showNotification(InvalidQRText, 5f, "Timed");

    public void SpawnLoadingBuffer()
    {
        if (loadingBuffer is not null && canvas is not null)
        {
            canvas.Spawn(loadingBuffer);
        }
    }

    public void resetUniqueKey() => Services.Get<ISettingsStore>().SetString(SettingsKeys.UniqueKey, "");
}
