using Greenvale.Game.City;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The building info panel: a sheet at the foot of the city page with its message and three buttons.</summary>
internal static class InfoPanelRegion
{
    private const float Inset = 44f;
    private const float Height = 330f;
    private const float ButtonInset = 32f;
    private const float ButtonGap = 20f;

    public static InfoPanelHandle Build(GameObject page)
    {
        var sheet = Theme.Panel(page, "InfoPanel");
        Theme.SpanFromBottom(sheet, NavigationRegion.Height + 24f, Height, Inset);
        var message = Theme.Paragraph(sheet, "Message", "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(message.GameObject, 20f, 96f, 40f);
        var panel = sheet.Add(new InfoPanel { text = message });
        sheet.Add(new Closable { Close = panel.NoBtnClicked });

        // The two action buttons share the row beside each other, a gap between them.
        var row = sheet.AddStack("ActionRow", StackDirection.Horizontal, ButtonGap);
        Theme.SpanFromBottom(row, 112f, 96f, ButtonInset);
        var upgrade = Theme.PrimaryButton(row, "UpgradeBtn", "", panel.YesBtnClicked);
        upgrade.GameObject.Stretched();
        upgrade.Label!.Wrap = true;
        var recycle = Theme.SecondaryButton(row, "RecycleBtn", "", panel.RecycleClicked);
        recycle.GameObject.Stretched();
        var close = Theme.SecondaryButton(sheet, "CloseBtn", "Close", panel.NoBtnClicked);
        close.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(240f, 72f));
        panel.UpgradeBtn = upgrade.GameObject;
        panel.RecycleBtn = recycle.GameObject;
        return new InfoPanelHandle(sheet, panel);
    }

    /// <summary>Lifts the object above the building panel while the panel shows, so the panel never hides it.</summary>
    public static GameObject ClearOf(GameObject node, InfoPanelHandle info)
    {
        node.Add(new ClearOfInfoPanel { Sheet = info.Sheet, Lift = Height });
        return node;
    }
}
