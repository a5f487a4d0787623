using Greenvale.Game.Server;

namespace Greenvale.Game.Leaderboard;

/// <summary>
/// The two ranked lists of the leaderboards page. The rows are made once when the screen loads, one per entry the
/// arrays hold then; every frame they are rewritten from the arrays the server link last filled, so a new ranking
/// shows on the next frame. Entries beyond the rows made at load are not listed.
/// </summary>
public sealed partial class LeaderBoard : Component, IRankingBoard
{
    public const string Tag = "LeaderboardController";
    public const string StudentContentName = "studentLeaderboardContent";

    public Template? LeaderBoardEntryTemplate;
    public GameObject? PlayerLeaderboardContent;
    public GameObject? HouseLeaderboardContent;
    public string[]? PlayerLeaderboard;
    public string[]? HouseLeaderboard;
    public string[]? PlayerTilePlacement;
    public string[]? PlayerHouse;
    public int[]? PlayerValue;
    public int[]? HouseValue;
    public Label? playerName;
    public Label? number;
    public Label? brickCount;

    private readonly DecimalTexts playerTexts = new();
    private readonly DecimalTexts houseTexts = new();

    string[]? IRankingBoard.HouseLeaderboard { get => HouseLeaderboard; set => HouseLeaderboard = value; }

    int[]? IRankingBoard.HouseValue { get => HouseValue; set => HouseValue = value; }

    string[]? IRankingBoard.PlayerLeaderboard { get => PlayerLeaderboard; set => PlayerLeaderboard = value; }

    int[]? IRankingBoard.PlayerValue { get => PlayerValue; set => PlayerValue = value; }

    string[]? IRankingBoard.PlayerTilePlacement { get => PlayerTilePlacement; set => PlayerTilePlacement = value; }

    string[]? IRankingBoard.PlayerHouse { get => PlayerHouse; set => PlayerHouse = value; }

    protected override void Start()
    {
        populateLeaderboard(PlayerLeaderboard, PlayerLeaderboardContent, PlayerValue);
        populateLeaderboard(HouseLeaderboard, HouseLeaderboardContent, HouseValue);
    }

    protected override void Update()
    {
        updateLeaderBoard(PlayerLeaderboard, PlayerLeaderboardContent, PlayerValue);
        updateLeaderBoard(HouseLeaderboard, HouseLeaderboardContent, HouseValue);
        PaintHouseColours();
    }

    /// <summary>Spawns one row under the parent per entry of the list; the points are not consulted.</summary>
    public void populateLeaderboard(string[]? leaderboard, GameObject? Parent, int[]? brickcount)
    {
        if (leaderboard is null || Parent is null || LeaderBoardEntryTemplate is null)
        {
            return;
        }

        for (var i = 0; i < leaderboard.Length; i++)
        {
            Parent.Spawn(LeaderBoardEntryTemplate);
        }
    }

    /// <summary>Fills the rows under the parent: name, rank and points; an empty name hides its row.</summary>
    public void updateLeaderBoard(string[]? leaderboard, GameObject? Parent, int[]? brickcount)
    {
        if (leaderboard is null || Parent is null)
        {
            return;
        }

        var texts = ReferenceEquals(Parent, HouseLeaderboardContent) ? houseTexts : playerTexts;
        var rows = Math.Min(leaderboard.Length, Parent.ChildCount);
        for (var i = 0; i < rows; i++)
        {
            var row = Parent.GetChild(i);
            var name = leaderboard[i] ?? "";
            row.Shown = name.Length > 0;
            if (row.ChildCount < 3)
            {
                continue;
            }

            playerName = row.GetChild(0).GetComponent<Label>();
            number = row.GetChild(1).GetComponent<Label>();
            brickCount = row.GetChild(2).GetComponent<Label>();
            SetText(playerName, name);
            SetText(number, texts.Rank(i));
            SetText(brickCount, texts.Points(i, brickcount is not null && i < brickcount.Length ? brickcount[i] : 0));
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
