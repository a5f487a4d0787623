using Greenvale.Game.City;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The building info panel: a sheet at the foot of the city page with its message and three buttons.</summary>
internal static class InfoPanelRegion
{
    private const float Height = 330f;
    private static readonly Band SheetBand = new(NavigationRegion.Height + 24f, Height, 44f);
    private static readonly Band MessageBand = new(20f, 96f, 40f);
    private static readonly Band ActionRowBand = new(112f, 96f, 32f);
    private const float ButtonGap = 20f;
    private static readonly Pin ClosePin = Pin.Bottom(new Vector2(0f, 24f), new Vector2(240f, 72f));

    public static InfoPanelHandle Build(GameObject page)
    {
        var sheet = Theme.Panel(page, "InfoPanel");
        sheet.AlongBottom(SheetBand);
        var message = Theme.Paragraph(sheet, "Message", "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter);
        message.GameObject.AlongTop(MessageBand);
        var panel = sheet.Add(new InfoPanel { text = message });
        sheet.Add(new Closable { Close = panel.NoBtnClicked });

        // The two action buttons share the row beside each other, a gap between them.
        var row = sheet.AddStack("ActionRow", StackDirection.Horizontal, ButtonGap).AlongBottom(ActionRowBand);
        var upgrade = Theme.PrimaryButton(row, "UpgradeBtn", "", panel.YesBtnClicked);
        upgrade.GameObject.Stretched();
        upgrade.Label!.Wrap = true;
        var recycle = Theme.SecondaryButton(row, "RecycleBtn", "", panel.RecycleClicked);
        recycle.GameObject.Stretched();
        var close = Theme.SecondaryButton(sheet, "CloseBtn", "Close", panel.NoBtnClicked);
        close.GameObject.PinTo(ClosePin);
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
