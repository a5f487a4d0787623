/*
 * Turns a sideways drag into strip movement: panelLocation keeps the resting place while Position
 * follows the finger, and release eases back or one page over.
 */
using Greenvale.Engine.Input;

namespace Greenvale.Game.Leaderboard;

public sealed partial class PageSwiper
{
    private bool dragging;

    void IDragHandler.OnBeginDrag(DragEvent drag)
    {
        dragging = true;
        Follow(drag);
    }

    void IDragHandler.OnDrag(DragEvent drag) => Follow(drag);

    void IDragHandler.OnEndDrag(DragEvent drag)
    {
        dragging = false;
        var width = PageWidth;
        // Leftward is positive: pressed at 500 and released at 200 on a 1000-pixel page gives 0.3,
        // past the default threshold.
        var share = width > 0f ? (drag.PressPosition.X - drag.Position.X) / width : 0f;
        if (MathF.Abs(share) < percentThreshold)
        {
            MoveTo(panelLocation);
            return;
        }

        var target = panelLocation;
        // At either end neither branch runs, so the strip eases back to panelLocation.
        if (share > 0f && currentPage < totalPages)
        {
            currentPage++;
            target -= new Vector3(width, 0f, 0f);
        }
        else if (share < 0f && currentPage >= 2)
        {
            currentPage--;
            target += new Vector3(width, 0f, 0f);
        }

        MoveTo(target);
    }

    private void Follow(DragEvent drag) =>
        Position = panelLocation - new Vector3(drag.PressPosition.X - drag.Position.X, 0f, 0f);
}
