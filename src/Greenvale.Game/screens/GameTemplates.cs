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
    private const float NoticeWidth = 720f;
    private const float NoticeRadius = 24f;
    private const float NoticeTextInset = 20f;

    /// <summary>How far above its place a notice starts its slide down, and how far up it fades away.</summary>
    private const float NoticeEntersFrom = 60f;
    private const float NoticeLeavesBy = 40f;
    private const float NoticeSeconds = 0.3f;

    private static readonly Pin LoadingPin = Pin.Bottom(new Vector2(0f, NavigationRegion.Height + 36f), new Vector2(260f, 64f));
    private const float LoadingRadius = 30f;
    private const float LoadingTextInset = 8f;

    private static readonly Pin TitlePin = Pin.Centre(Vector2.Zero, new Vector2(700f, 100f));
    private const float FadeSeconds = 0.4f;

    public static GameObject Notice(GameObject parent)
    {
        var card = parent.AddPanel("Notification", Theme.PrimaryDark, NoticeRadius);
        card.RequireComponent<Image>().RaycastTarget = false;
        var shown = new Vector2(0f, -NoticeTop);
        card.PinTo(Pin.Top(shown, new Vector2(NoticeWidth, NoticeHeight)));
        var text = Theme.Paragraph(card, "NotificationText", "", Theme.BodySize, Theme.OnPrimary, TextAnchor.MiddleCenter);
        text.GameObject.Rect.Fill(NoticeTextInset);
        card.Add(new AnimatedPanel()
            .AddState("Entering", new PanelPose(shown + new Vector2(0f, NoticeEntersFrom), 0f))
            .AddState(notification.ShownState, new PanelPose(shown))
            .AddState(notification.HiddenState, new PanelPose(shown + new Vector2(0f, NoticeLeavesBy), 0f))
            .AddTransition(notification.StateParameter, 1, notification.ShownState, NoticeSeconds, Ease.OutCubic)
            .AddTransition(notification.StateParameter, 2, notification.HiddenState, NoticeSeconds));
        card.Add(new notification { NotificationText = text });
        return card;
    }

    /// <summary>The short loading indicator: a small pill above the navigation bar that lets the pointer through.</summary>
    public static GameObject LoadingIndicator(GameObject parent)
    {
        var pill = Theme.Panel(parent, "LoadingBuffer", radius: LoadingRadius);
        pill.RequireComponent<Image>().RaycastTarget = false;
        pill.PinTo(LoadingPin);
        var label = Theme.Text(pill, "Label", "Loading...", Theme.CaptionSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        label.GameObject.Rect.Fill(LoadingTextInset);
        pill.Add(new LoadingBuffer());
        return pill;
    }

    /// <summary>The transition panel: the page colour fading in over the whole screen with the game's name.</summary>
    public static GameObject Transition(GameObject parent)
    {
        var cover = parent.AddPanel("UnloadBuffer", Theme.Page);
        cover.Rect.Fill();
        var title = Theme.Text(cover, "Title", "Greenvale", Theme.TitleSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        title.GameObject.PinTo(TitlePin);
        var fade = new AnimatedPanel()
            .AddState("Clear", new PanelPose(Vector2.Zero, 0f))
            .AddState("Covered", new PanelPose(Vector2.Zero))
            .AddTransition("State", 1, "Covered", FadeSeconds);
        fade.SetInteger("State", 1);
        cover.Add(fade);
        return cover;
    }
}
