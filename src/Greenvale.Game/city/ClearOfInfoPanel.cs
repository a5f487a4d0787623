namespace Greenvale.Game.City;

/// <summary>
/// Keeps what stands at the foot of the city page (the round buttons, the loading pill) clear of the building
/// panel while it shows: lifted on top of its sheet instead of under it, so "+" can be tapped right after a credit
/// opened the panel.
/// </summary>
public sealed class ClearOfInfoPanel : Component
{
    public GameObject? Sheet;

    /// <summary>How far up the object moves while the sheet shows, in layout units.</summary>
    public float Lift;

    private Vector2? resting;

    protected override void Update()
    {
        var rect = GameObject.Rect;
        resting ??= rect.AnchoredPosition;
        var lift = 0f;
        if (Sheet is { Shown: true } && GameObject.Parent is { } page)
        {
            // Never above the top of what it stands on, however short the window.
            var room = page.Rect.LayoutRect.height - rect.LayoutRect.height - resting.Value.Y;
            lift = Math.Clamp(room, 0f, Lift);
        }

        rect.AnchoredPosition = resting.Value + new Vector2(0f, lift);
    }
}
