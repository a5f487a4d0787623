using System.Globalization;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Shell;

public sealed partial class MenuController
{
    // The header is rewritten every frame; its texts are formatted again only when a figure changes.
    private (string Name, string House)? shownPlayer;
    private (int Points, int Bricks)? shownTotal;
    private int? shownStudentRanking;
    private int? shownHouseRanking;
    private string playerText = "";
    private string totalText = "";
    private string studentText = "";
    private string houseText = "";

    private void ShowFigures(PlayerInfo record)
    {
        var player = (Name: record.name ?? "", House: record.house ?? "");
        if (shownPlayer != player)
        {
            playerText = player.Name + " | " + player.House;
        }

        // A refresh brings equal texts in new strings: holding on to the newest lets the next frame's comparison
        // stop at the reference instead of reading a long name through again.
        shownPlayer = player;

        if (shownTotal != (unusedpoints, bricks))
        {
            shownTotal = (unusedpoints, bricks);
            totalText = Decimal(unusedpoints) + "/" + Decimal(bricks);
        }

        if (shownStudentRanking != studentRanking)
        {
            shownStudentRanking = studentRanking;
            studentText = Decimal(studentRanking);
        }

        if (shownHouseRanking != houseRanking)
        {
            shownHouseRanking = houseRanking;
            houseText = Decimal(houseRanking);
        }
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
