/*
 * Fills a scroll list with one row per entry of ShowcasePalette.Ranking, in the order given there,
 * each showing place, colour swatch, name and score.
 */
namespace Greenvale.Desktop.Showcase;

public static partial class ShowcaseScreen
{
    private const float RowHeight = 58f;

    private static void AddRankingCard(GameObject canvas, float left, float top)
    {
        var card = AddCard(canvas, "RankingCard", left, top, 720f, 370f, "House ranking");
        var list = card.AddScrollList("Ranking", spacing: 6f);
        // Nine 58-unit rows with eight 6-unit gaps need 570 units, more than the 276 shown, so the
        // list scrolls.
        PlaceFromTop(list.GameObject, 20f, 76f, 680f, 276f);
        var content = list.Content!;

        var place = 0;
        foreach (var (house, colour, bricks) in ShowcasePalette.Ranking)
        {
            // Incremented before use, so places start at 1 and odd places get the tinted
            // background.
            place++;
            var row = content.AddPanel($"Row{place}", place % 2 == 1 ? ShowcasePalette.Field : ShowcasePalette.Card, 12f);
            // Replaces only the height and leaves the width as the panel set it.
            row.Rect.SizeDelta = row.Rect.SizeDelta with { Y = RowHeight };

            var rank = row.AddLabel("Place", place.ToString(System.Globalization.CultureInfo.InvariantCulture), 26f);
            rank.Color = ShowcasePalette.SoftInk;
            PlaceFromTop(rank.GameObject, 8f, 0f, 44f, RowHeight);

            var swatch = row.AddPanel("Colour", colour, 9f);
            // An offset of 11 centres the 36-unit swatch in the 58-unit row.
            PlaceFromTop(swatch, 60f, 11f, 36f, 36f);

            var name = row.AddLabel("House", house, 28f, TextAnchor.MiddleLeft);
            name.Color = ShowcasePalette.Ink;
            PlaceFromTop(name.GameObject, 112f, 0f, 300f, RowHeight);

            var score = row.AddLabel("Bricks", $"{bricks} bricks", 26f, TextAnchor.MiddleRight);
            score.Color = ShowcasePalette.Brick;
            PlaceFromTop(score.GameObject, 420f, 0f, 230f, RowHeight);
        }
    }
}
