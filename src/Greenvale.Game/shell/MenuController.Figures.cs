using System.Globalization;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Shell;

public sealed partial class MenuController
{
    // The header is rewritten every frame; its texts are formatted again only when a figure changes.
    private string? shownName;
    private string? shownHouse;
    private int shownPoints = -1;
    private int shownBricks = -1;
    private int shownStudentRanking = -1;
    private int shownHouseRanking = -1;
    private bool figuresShown;
    private string playerText = "";
    private string totalText = "";
    private string studentText = "";
    private string houseText = "";

    private void ShowFigures(PlayerInfo record)
    {
        var name = record.name ?? "";
        var house = record.house ?? "";
        if (!figuresShown || !string.Equals(name, shownName, StringComparison.Ordinal) || !string.Equals(house, shownHouse, StringComparison.Ordinal))
        {
            playerText = name + " | " + house;
        }

        // A refresh brings equal texts in new strings: holding on to the newest lets the next frame's comparison
        // stop at the reference instead of reading a long name through again.
        shownName = name;
        shownHouse = house;

        if (!figuresShown || unusedpoints != shownPoints || bricks != shownBricks)
        {
            shownPoints = unusedpoints;
            shownBricks = bricks;
            totalText = Decimal(unusedpoints) + "/" + Decimal(bricks);
        }

        if (!figuresShown || studentRanking != shownStudentRanking)
        {
            shownStudentRanking = studentRanking;
            studentText = Decimal(studentRanking);
        }

        if (!figuresShown || houseRanking != shownHouseRanking)
        {
            shownHouseRanking = houseRanking;
            houseText = Decimal(houseRanking);
        }

        figuresShown = true;
        SetText(PlayerInfoText, playerText);
        SetText(TotalBricksText, totalText);
        SetText(StudentRankingsText, studentText);
        SetText(HouseRankingsText, houseText);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Engine.Ui.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
