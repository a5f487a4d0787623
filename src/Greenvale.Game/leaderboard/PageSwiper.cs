using Greenvale.Engine.Input;
using Greenvale.Engine.Routines;
using Greenvale.Game.City;
using Greenvale.Game.Server;

namespace Greenvale.Game.Leaderboard;

/// <summary>
/// The strip of three pages (1 stats, 2 menu, 3 leaderboards). Dragging sideways moves it with the finger; a drag
/// past the threshold share of the screen width turns the page, a shorter one springs back, and the buttons jump.
/// Every move eases the strip to its place. Positions are the strip's pivot on the screen, in pixels.
/// </summary>
public sealed partial class PageSwiper : Component, IDragHandler, IKeyHandler, ICurrentPage, IPageStrip
{
    public const float PageUnits = 800f;

    public Vector3 panelLocation;
    public float percentThreshold = 0.2f;
    public float easing = 0.5f;
    public int totalPages = 1;
    public int currentPage = 2;

    int ICurrentPage.CurrentPage => currentPage;

    private bool placed;
    private Engine.Rendering.RectF placedIn;

    public void SetPanelLocation(bool onGoingEvent)
    {
        var rect = GameObject.Rect;
        var offset = onGoingEvent ? new Vector2(PageUnits, 0f) : Vector2.Zero;
        rect.OffsetMin = offset;
        rect.OffsetMax = offset;
        currentPage = onGoingEvent ? 1 : 2;
        panelLocation = Position;
        placed = true;
        placedIn = ParentRects().Screen;
    }

    public void GoToStats() => GoToOrBack(1);

    public void GoToMenu()
    {
        if (currentPage is 1 or 3)
        {
            Jump(2, currentPage - 2);
        }
    }

    public void GoToLeaderboards() => GoToOrBack(3);

    /// <summary>
    /// Jumps to an outer page; pressed again on that page, its button goes back to the menu. The strip moves by
    /// a page width for each page it passes, towards the page asked for.
    /// </summary>
    private void GoToOrBack(int page)
    {
        if (currentPage == page)
        {
            GoToMenu();
        }
        else if (currentPage is >= 1 and <= 3)
        {
            Jump(page, currentPage - page);
        }
    }

    /// <summary>The arrow and page keys turn the pages like the buttons, one page at a time, stopping at the ends.</summary>
    public bool OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left or Key.PageUp when currentPage == 3:
            case Key.Right or Key.PageDown when currentPage == 1:
                GoToMenu();
                return true;
            case Key.Left or Key.PageUp when currentPage == 2:
                GoToStats();
                return true;
            case Key.Right or Key.PageDown when currentPage == 2:
                GoToLeaderboards();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Moves the strip from one place to another over the seconds, eased at both ends, one step a frame.</summary>
    public IEnumerator<Wait> SmoothMove(Vector3 startpos, Vector3 endpos, float seconds)
    {
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime / seconds;
            var u = Math.Clamp(t, 0f, 1f);
            var share = 3f * u * u - 2f * u * u * u;
            Position = u >= 1f ? endpos : startpos + (endpos - startpos) * share;
            yield return Wait.NextFrame;
        }
    }

    protected override void Start() => AdoptPresentPlace();

    protected override void Update()
    {
        // A resized window moves and scales the pages on the screen, and a move under way was worked out in the
        // old pixels: the strip stands on its page at once, at the new size.
        if (placed && ParentRects().Screen != placedIn && !dragging)
        {
            StopAllRoutines();
            var rect = GameObject.Rect;
            var offset = new Vector2((2 - currentPage) * PageUnits, 0f);
            rect.OffsetMin = offset;
            rect.OffsetMax = offset;
            AdoptPresentPlace();
        }
    }

    private void Jump(int page, float pages)
    {
        currentPage = page;
        MoveTo(panelLocation + new Vector3(pages * PageWidth, 0f, 0f));
    }

    private void MoveTo(Vector3 target)
    {
        StartRoutine(SmoothMove(Position, target, easing));
        panelLocation = target;
    }

    private void AdoptPresentPlace()
    {
        panelLocation = Position;
        placed = true;
        placedIn = ParentRects().Screen;
    }
}
