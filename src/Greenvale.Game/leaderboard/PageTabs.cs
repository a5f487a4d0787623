/*
 * Polls the swiper each update and recolours the buttons only when its currentPage differs from
 * the page last painted, so colours changed in between wait for the next page turn.
 */
namespace Greenvale.Game.Leaderboard;

/// <summary>Fills the navigation button of the page the strip is on; the object's children are the buttons in page order.</summary>
public sealed class PageTabs : Component
{
    public PageSwiper? swiper;
    public Color ActiveFill = Theme.Primary;
    public Color ActiveInk = Color.White;
    public Color IdleFill = Color.White;
    public Color IdleInk = new(0.094f, 0.345f, 0.204f);

    /// <summary>
    /// Starts at -1, which differs from the swiper's default page, so the first update paints.
    /// </summary>
    private int shownPage = -1;

    protected override void Update()
    {
        if (swiper is null || swiper.currentPage == shownPage)
        {
            return;
        }

        shownPage = swiper.currentPage;
        for (var i = 0; i < GameObject.ChildCount; i++)
        {
            var tab = GameObject.GetChild(i);
            // Children count from 0 and pages from 1: child 1 lights up for page 2.
            var active = i + 1 == shownPage;
            if (tab.GetComponent<Image>() is { } image)
            {
                image.Color = active ? ActiveFill : IdleFill;
            }

            if (tab.GetComponentInChildren<Label>(includeHidden: true) is { } label)
            {
                label.Color = active ? ActiveInk : IdleInk;
            }
        }
    }
}
