using Greenvale.Game.City;

namespace Greenvale.Game.Leaderboard;

public sealed partial class LeaderBoard
{
    /// <summary>The row's own background when its house is not one of the nine.</summary>
    public Color RowColor = Color.White;

    /// <summary>The rank badge's colour when its house is not one of the nine.</summary>
    public Color BadgeColor = Theme.Primary;

    /// <summary>
    /// House rows take their house's light colour with a badge in its strong one; a student's badge shows the
    /// student's house.
    /// </summary>
    private void PaintHouseColours()
    {
        PaintRows(HouseLeaderboardContent, HouseLeaderboard, wholeRow: true);
        PaintRows(PlayerLeaderboardContent, PlayerHouse, wholeRow: false);
    }

    private void PaintRows(GameObject? parent, string[]? houses, bool wholeRow)
    {
        if (parent is null)
        {
            return;
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            var row = parent.GetChild(i);
            if (!row.Shown || row.ChildCount < 2)
            {
                continue;
            }

            var house = houses is not null && i < houses.Length ? houses[i] : null;
            var palette = CityHouse.Pick(house, CityArt.Alder, CityArt.Birch, CityArt.Cedar, CityArt.Damson, CityArt.Elm, CityArt.Fir, CityArt.Hazel, CityArt.Juniper, CityArt.Staff);
            if (wholeRow && row.GetComponent<Image>() is { } background)
            {
                background.Color = palette is null ? RowColor : palette[0];
            }

            if (row.GetChild(1).GetComponent<Image>() is { } badge)
            {
                badge.Color = palette is null ? BadgeColor : palette[2];
            }
        }
    }
}
