namespace Greenvale.Engine.Ui;

/// <summary>How a script names a widget to tap: by its object's name, or else by the text its label reads.</summary>
public static class WidgetSearch
{
    /// <summary>The first live interface object with the name, or else the first whose own label reads the text.</summary>
    public static GameObject? FindWidget(this Scene scene, string nameOrText) =>
        ObjectTree.First(scene.Roots, nameOrText, static (node, wanted) => node.IsUi && node.Name == wanted, includeHidden: false)
        ?? ObjectTree.First(scene.Roots, nameOrText, static (node, wanted) => node.IsUi && node.GetComponent<Label>()?.Text == wanted, includeHidden: false);
}
