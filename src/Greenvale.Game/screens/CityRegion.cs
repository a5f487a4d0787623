namespace Greenvale.Game.Screens;

/// <summary>
/// The city page: the card the city map is drawn on, the round buttons at its foot (tasks for everyone, the
/// verification board for staff) and the building info panel.
/// </summary>
internal static class CityRegion
{
    private const float RoundButtonSize = 112f;
    private const float RoundButtonInset = 24f;
    private const float AdminSymbolSize = 40f;
    private static readonly Insets MapInsets = Insets.Sides(28f, 28f, 200f);
    private static readonly Band ButtonsBand = new(0f, RoundButtonSize + RoundButtonInset, 0f);
    private static readonly Vector2 RoundButtonBox = new(RoundButtonSize, RoundButtonSize);
    private static readonly Pin TasksPin = Pin.BottomRight(new Vector2(-RoundButtonInset, RoundButtonInset), RoundButtonBox);
    private static readonly Pin AdminPin = Pin.BottomLeft(new Vector2(RoundButtonInset, RoundButtonInset), RoundButtonBox);

    public static CityHandle Build(GameObject page)
    {
        var content = PageStripRegion.Content(page);
        var city = GameCards.Card(content, "CityArea", "Your city", "Your house's five-by-five city stands here. Tap a plot to build or upgrade.");
        city.Rect.Fill();
        var ground = city.AddPanel("MapArea", Theme.PrimarySoft, Theme.PanelRadius);
        ground.StretchWithin(MapInsets);

        // The round buttons share one strip along the foot of the page, which the building panel lifts.
        var buttons = content.CreateChild("RoundButtons");
        buttons.AlongBottom(ButtonsBand);
        var tasks = Theme.RoundButton(buttons, "TasksButton", "+", diameter: RoundButtonSize);
        tasks.GameObject.PinTo(TasksPin);

        var admin = Theme.RoundButton(buttons, "AdminButton", "QR", diameter: RoundButtonSize);
        admin.GameObject.PinTo(AdminPin);
        admin.GameObject.RequireComponent<Image>().Color = Theme.Accent;
        admin.Label!.Color = Theme.Ink;
        admin.Label.FontSize = AdminSymbolSize;
        admin.GameObject.Shown = false;

        var info = InfoPanelRegion.Build(page);
        InfoPanelRegion.ClearOf(buttons, info);
        return new CityHandle(tasks, admin, info);
    }
}
