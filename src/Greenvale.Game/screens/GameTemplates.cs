using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The templates the main menu and the screen loader spawn: a notice, the loading pill and the transition.</summary>
public static class GameTemplates
{
    private const float NoticeTop = HeaderRegion.Height + 44f;

    /// <summary>Tall enough to hide a page card's heading and the two lines under it whole, never half a line.</summary>
    private const float NoticeHeight = GameCards.HeadingHeight;

    /// <summary>
    /// A notice card under the header that slides down into view and fades away upwards, over the heading of the
    /// page below. It only tells, so the pointer passes through it to the city below.
    /// </summary>
    public static GameObject Notice(GameObject parent)
    {
        var card = parent.AddPanel("Notification", Theme.PrimaryDark, 24f);
        card.RequireComponent<Image>().RaycastTarget = false;
        var shown = new Vector2(0f, -NoticeTop);
        card.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), shown, new Vector2(720f, NoticeHeight));
        var text = Theme.Paragraph(card, "NotificationText", "", Theme.BodySize, Theme.OnPrimary, TextAnchor.MiddleCenter);
        text.GameObject.Rect.Fill(20f);
        card.Add(new AnimatedPanel()
            .AddState("Entering", new PanelPose(shown + new Vector2(0f, 60f), 0f))
            .AddState(notification.ShownState, new PanelPose(shown))
            .AddState(notification.HiddenState, new PanelPose(shown + new Vector2(0f, 40f), 0f))
            .AddTransition(notification.StateParameter, 1, notification.ShownState, 0.3f, Ease.OutCubic)
            .AddTransition(notification.StateParameter, 2, notification.HiddenState, 0.3f));
        card.Add(new notification { NotificationText = text });
        return card;
    }

    /// <summary>The short loading indicator: a small pill above the navigation bar that lets the pointer through.</summary>
    public static GameObject LoadingIndicator(GameObject parent)
    {
        var pill = Theme.Panel(parent, "LoadingBuffer", radius: 30f);
        pill.RequireComponent<Image>().RaycastTarget = false;
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, NavigationRegion.Height + 36f), new Vector2(260f, 64f));
        var label = Theme.Text(pill, "Label", "Loading...", Theme.CaptionSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        label.GameObject.Rect.Fill(8f);
        pill.Add(new LoadingBuffer());
        return pill;
    }

    /// <summary>The transition panel: the page colour fading in over the whole screen with the game's name.</summary>
    public static GameObject Transition(GameObject parent)
    {
        var cover = parent.AddPanel("UnloadBuffer", Theme.Page);
        cover.Rect.Fill();
        var title = Theme.Text(cover, "Title", "Greenvale", Theme.TitleSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        title.GameObject.At(Vector2.Zero, new Vector2(700f, 100f));
        var fade = new AnimatedPanel()
            .AddState("Clear", new PanelPose(Vector2.Zero, 0f))
            .AddState("Covered", new PanelPose(Vector2.Zero))
            .AddTransition("State", 1, "Covered", 0.4f);
        fade.SetInteger("State", 1);
        cover.Add(fade);
        return cover;
    }
}
