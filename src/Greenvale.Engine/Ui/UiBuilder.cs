using System.Numerics;
using Greenvale.Engine.Rendering;

namespace Greenvale.Engine.Ui;

/// <summary>Short ways for a composition to build the usual widgets under an interface object.</summary>
public static class UiBuilder
{
    /// <summary>A child with an image filling the given colour; place it through its <see cref="GameObject.Rect"/>.</summary>
    public static GameObject AddPanel(this GameObject parent, string name, Color color, float cornerRadius = 0f)
    {
        var panel = parent.CreateChild(name);
        panel.Add(new Image { Color = color, CornerRadius = cornerRadius });
        return panel;
    }

    public static Label AddLabel(this GameObject parent, string name, string text, float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var holder = parent.CreateChild(name);
        return holder.Add(new Label { Text = text, FontSize = fontSize, Alignment = alignment });
    }

    /// <summary>A button with a background image and a caption label that fills it.</summary>
    public static Button AddButton(this GameObject parent, string name, string caption, Action? onClick = null, float fontSize = 24f)
    {
        var holder = parent.CreateChild(name);
        holder.Add(new Image { Color = Color.White, CornerRadius = 8f });
        var button = holder.Add(new Button());
        if (onClick is not null)
        {
            button.Clicked += onClick;
        }

        var label = holder.AddLabel("Label", caption, fontSize);
        label.GameObject.Rect.Fill();
        return button;
    }

    /// <summary>A clipping scroll list whose content stacks its rows from the top.</summary>
    public static ScrollList AddScrollList(this GameObject parent, string name, float spacing = 0f)
    {
        var holder = parent.CreateChild(name);
        var list = holder.Add(new ScrollList());
        var content = holder.CreateChild("Content");
        content.Add(new Stack { Spacing = spacing, FitHeight = true });
        list.Content = content;
        return list;
    }

    /// <summary>Sets the rectangle's size and anchored position with a centred anchor and pivot.</summary>
    public static GameObject At(this GameObject node, Vector2 anchoredPosition, Vector2 size)
    {
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), anchoredPosition, size);
        return node;
    }

    /// <summary>A child that lines its own children up (see <see cref="Stack"/>); place it through its rectangle.</summary>
    public static GameObject AddStack(this GameObject parent, string name, StackDirection direction, float spacing = 0f, float padding = 0f)
    {
        var holder = parent.CreateChild(name);
        holder.Add(new Stack { Direction = direction, Spacing = spacing, Padding = padding });
        return holder;
    }

    /// <summary>The height the object keeps in a vertical stack.</summary>
    public static GameObject Tall(this GameObject node, float height)
    {
        node.Rect.SizeDelta = new Vector2(node.Rect.SizeDelta.X, height);
        return node;
    }

    /// <summary>The width the object keeps in a horizontal stack.</summary>
    public static GameObject Wide(this GameObject node, float width)
    {
        node.Rect.SizeDelta = new Vector2(width, node.Rect.SizeDelta.Y);
        return node;
    }

    /// <summary>Lets the object take a share of the room its stack's fixed-size children leave.</summary>
    public static GameObject Stretched(this GameObject node, float weight = 1f)
    {
        (node.GetComponent<Stretch>() ?? node.Add(new Stretch())).Weight = weight;
        return node;
    }
}
