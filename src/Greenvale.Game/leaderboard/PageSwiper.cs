using Greenvale.Engine.Input;
using Greenvale.Engine.Routines;

namespace Greenvale.Game.Leaderboard;

/// <summary>
/// The strip of three pages (1 stats, 2 menu, 3 leaderboards). Dragging sideways moves it with the finger; a drag
/// past the threshold share of the screen width turns the page, a shorter one springs back, and the buttons jump.
/// Every move eases the strip to its place. Positions are the strip's pivot on the screen, in pixels.
/// </summary>
public sealed partial class PageSwiper : Component, IDragHandler
{
    public const float PageUnits = 800f;

    public Vector3 panelLocation;
    public float percentThreshold = 0.2f;
    public float easing = 0.5f;
    public int totalPages = 1;
    public int currentPage = 2;

    private bool placed;
    private float placedForWidth;

    private float ScreenWidth => Input.ScreenSize.X > 0f ? Input.ScreenSize.X : Host.Renderer.ScreenSize.X;

    public void SetPanelLocation(bool onGoingEvent)
    {
        var rect = GameObject.Rect;
        var offset = onGoingEvent ? new Vector2(PageUnits, 0f) : Vector2.Zero;
        rect.OffsetMin = offset;
        rect.OffsetMax = offset;
        currentPage = onGoingEvent ? 1 : 2;
        panelLocation = Position;
        placed = true;
        placedForWidth = ScreenWidth;
    }

    public void GoToStats()
    {
        switch (currentPage)
        {
            case 1:
                GoToMenu();
                break;
            case 2:
                Jump(1, 1f);
                break;
            case 3:
                Jump(1, 2f);
                break;
        }
    }

    public void GoToMenu()
    {
        switch (currentPage)
        {
            case 1:
                Jump(2, -1f);
                break;
            case 3:
                Jump(2, 1f);
                break;
        }
    }

    public void GoToLeaderboards()
    {
        switch (currentPage)
        {
            case 1:
                Jump(3, -2f);
                break;
            case 2:
                Jump(3, -1f);
                break;
            case 3:
                GoToMenu();
                break;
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
        // A resized window changes the page width in pixels; the strip keeps its page, so its rest follows.
        if (placed && ScreenWidth != placedForWidth && moves == 0 && !dragging)
        {
            AdoptPresentPlace();
        }
    }

    private void Jump(int page, float pages)
    {
        currentPage = page;
        MoveTo(panelLocation + new Vector3(pages * ScreenWidth, 0f, 0f));
    }

    private void MoveTo(Vector3 target)
    {
        StartRoutine(Counted(SmoothMove(Position, target, easing)));
        panelLocation = target;
    }

    private void AdoptPresentPlace()
    {
        panelLocation = Position;
        placed = true;
        placedForWidth = ScreenWidth;
    }
}
