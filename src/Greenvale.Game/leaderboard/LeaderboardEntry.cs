using Greenvale.Game.Shell;

namespace Greenvale.Game.Leaderboard;

/// <summary>One leaderboard row. A student's row opens that student's city, once; house rows do not answer taps.</summary>
public sealed class LeaderboardEntry : Component
{
    public bool hasLoaded;
    public GameObject? leaderboardController;
    public GameObject? menucontroller;

    protected override void Start()
    {
        leaderboardController = Scene.FindWithTag(LeaderBoard.Tag, includeHidden: true);
        menucontroller = Scene.FindWithTag(MenuController.Tag, includeHidden: true);
        var button = GetComponent<Button>();
        if (button is null)
        {
            return;
        }

        if (GameObject.ParentName == LeaderBoard.StudentContentName)
        {
            button.Clicked += OnBtnClicked;
        }
        else
        {
            // A row that does nothing should not light up under the pointer as if it would.
            button.HoverTint = button.NormalTint;
            button.PressedTint = button.NormalTint;
        }
    }

    public void OnBtnClicked()
    {
        if (hasLoaded)
        {
            return;
        }

        var board = leaderboardController?.GetComponent<LeaderBoard>();
        var index = GameObject.SiblingIndex;
        var house = Entry(board?.PlayerHouse, index);
        var tiles = Entry(board?.PlayerTilePlacement, index);
        var name = Entry(board?.PlayerLeaderboard, index);
        var log = Services.Get<IDebugLog>();
        log.Log("Index: " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        log.Log("View house: " + house);
        log.Log("View tileplacement: " + tiles);
        var settings = Services.Get<ISettingsStore>();
        settings.SetString(SettingsKeys.ViewHouse, house);
        settings.SetString(SettingsKeys.ViewTilePlacement, tiles);
        settings.SetString(SettingsKeys.ViewPlayerName, name);
        menucontroller?.GetComponent<SceneLoader>()?.loadScene(ScreenNames.ViewOtherCities);
        hasLoaded = true;
    }

    /// <summary>A ranking whose arrays are shorter than its names gives its missing entries as empty text.</summary>
    private static string Entry(string[]? values, int index) =>
        values is not null && index >= 0 && index < values.Length ? values[index] ?? "" : "";
}
