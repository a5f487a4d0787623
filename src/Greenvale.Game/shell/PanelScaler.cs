namespace Greenvale.Game.Shell;

/// <summary>Sizes a panel to the screen once: its full width, 220 pixels short of its height, shifted by whole half-widths.</summary>
public sealed class PanelScaler : Component
{
    public const int HeightAllowance = 220;
    public const int VerticalLift = 45;

    public RectTransform? rect;
    public int offset;

    protected override void Start()
    {
        var target = rect ?? GameObject.Rect;
        var device = Services.Get<IDeviceServices>();
        var width = device.ScreenWidth;
        var height = device.ScreenHeight;
        target.SizeDelta = new Vector2(width, height - HeightAllowance);
        target.AnchoredPosition = new Vector2(offset * (width / 2), VerticalLift - height / 2);
    }
}
