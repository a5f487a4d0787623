namespace Greenvale.Game.Screens;

/// <summary>
/// The city page: the card the city map is drawn on, the round buttons at its foot (tasks for everyone, the
/// verification board for staff) and the building info panel.
/// </summary>
internal static class CityRegion
{
    private const float RoundButtonSize = 112f;
    private const float RoundButtonInset = 24f;
    private const float MapInset = 28f;
    private const float MapTop = 200f;

    public static CityHandle Build(GameObject page)
    {
        var content = PageStripRegion.Content(page);
        var city = GameCards.Card(content, "CityArea", "Your city", "Your house's five-by-five city stands here. Tap a plot to build or upgrade.");
        city.Rect.Fill();
        var ground = city.AddPanel("MapArea", Theme.PrimarySoft, Theme.PanelRadius);
        ground.StretchWithin(Insets.Sides(MapInset, MapInset, MapTop));

        // The round buttons share one strip along the foot of the page, which the building panel lifts.
        var buttons = content.CreateChild("RoundButtons");
        Theme.SpanFromBottom(buttons, 0f, RoundButtonSize + RoundButtonInset, 0f);
        var size = new Vector2(RoundButtonSize, RoundButtonSize);
        var tasks = Theme.RoundButton(buttons, "TasksButton", "+", diameter: RoundButtonSize);
        tasks.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-RoundButtonInset, RoundButtonInset), size);

        var admin = Theme.RoundButton(buttons, "AdminButton", "QR", diameter: RoundButtonSize);
        admin.GameObject.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(RoundButtonInset, RoundButtonInset), size);
        admin.GameObject.RequireComponent<Image>().Color = Theme.Accent;
        admin.Label!.Color = Theme.Ink;
        admin.Label.FontSize = 40f;
        admin.GameObject.Shown = false;

        var info = InfoPanelRegion.Build(page);
        InfoPanelRegion.ClearOf(buttons, info);
        return new CityHandle(tasks, admin, info);
    }
}
