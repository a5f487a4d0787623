/*
 * Build puts the panels on the canvas and returns them in a PanelsHandle, wiring only the debug
 * button itself.
 */
namespace Greenvale.Game.Screens;

/// <summary>The loading panel, the debug administrator's tools and the card that says the server cannot be reached.</summary>
internal static class PanelsRegion
{
    private static readonly Vector2 LoadingCardSize = new(560f, 260f);
    private static readonly Band HeadingBand = new(50f, 70f, Theme.Margin);
    /// <summary>
    /// Measured from the card's top: the heading ends at 50 + 70 = 120, so this line starts 20
    /// below it.
    /// </summary>
    private static readonly Band MessageBand = new(140f, 60f, Theme.Margin);

    public static PanelsHandle Build(GameObject canvas, StatsHandle stats)
    {
        // With no button and Escape disabled, the panel stays until code sets Shown to false.
        var loading = Theme.Overlay(canvas, "LoadingPanel", out var loadingCard, LoadingCardSize, escapeCloses: false);
        var heading = Theme.Text(loadingCard, "Heading", "One moment...", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        heading.GameObject.AlongTop(HeadingBand);
        var line = Theme.Text(loadingCard, "Message", "Talking to the Greenvale server", Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        line.GameObject.AlongTop(MessageBand);
        loading.Shown = false;

        var debugTools = DebugToolsRegion.Build(canvas);
        stats.DebugButton.Clicked += () => debugTools.Shown = true;
        // Retry gets no handler here; the handle's user must attach the connection test.
        var networkError = NetworkErrorPanel.Build(canvas, out var retry);
        return new PanelsHandle(loading, debugTools, networkError, retry);
    }
}
