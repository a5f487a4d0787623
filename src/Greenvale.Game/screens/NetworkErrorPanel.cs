namespace Greenvale.Game.Screens;

/// <summary>The card over a dimmed screen that says the server cannot be reached, with a button to test again.</summary>
public static class NetworkErrorPanel
{
    public const string Name = "NetworkError";
    public const string Advice = "We can't reach the Greenvale server right now. Check your internet connection, then try again.";

    private static readonly Vector2 CardSize = new(640f, 470f);
    private static readonly Band HeadingBand = new(44f, 64f, Theme.Margin);
    private static readonly Band AdviceBand = new(130f, 150f, 44f);
    private static readonly Band RetryBand = new(44f, Theme.ButtonHeight, 100f);

    /// <summary>Builds the hidden panel on top of the canvas; the screen's link repeats its connection test on <paramref name="retry"/>.</summary>
    public static GameObject Build(GameObject canvas, out Button retry)
    {
        var panel = Theme.Overlay(canvas, Name, out var card, CardSize, escapeCloses: false);
        var title = Theme.Text(card, "Heading", "No connection", Theme.HeadingSize, Theme.Error, TextAnchor.MiddleCenter);
        title.GameObject.AlongTop(HeadingBand);
        var advice = Theme.Paragraph(card, "Message", Advice, Theme.BodySize, Theme.Ink, TextAnchor.UpperCenter);
        advice.GameObject.AlongTop(AdviceBand);
        retry = Theme.PrimaryButton(card, "RetryButton", "Try again");
        retry.GameObject.AlongBottom(RetryBand);
        panel.Add(new EnterSubmits { Submit = retry });
        panel.Shown = false;
        return panel;
    }
}
