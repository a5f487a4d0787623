namespace Greenvale.Game.App;

/// <summary>
/// The game's look: a fresh green school palette on a soft mint page, text sizes in layout units (one page is
/// 800 units wide) and the builders both screens make their panels, buttons, labels and fields with.
/// </summary>
public static class Theme
{
    public static readonly Color Page = Color.FromRgb(234, 244, 235);
    public static readonly Color Surface = Color.FromRgb(255, 255, 255);
    public static readonly Color SurfaceTint = Color.FromRgb(244, 249, 244);
    public static readonly Color Outline = Color.FromRgb(203, 222, 206);
    /// <summary>The theme green, in the 8-bit form the menu controller hands to the components it colours.</summary>
    public static readonly Rgba32 ThemeColor = new(38, 125, 74);

    public static readonly Color Primary = Color.FromRgb(ThemeColor.r, ThemeColor.g, ThemeColor.b);
    public static readonly Color PrimaryDark = Color.FromRgb(24, 88, 52);
    public static readonly Color PrimarySoft = Color.FromRgb(212, 236, 216);
    public static readonly Color Accent = Color.FromRgb(240, 168, 48);
    public static readonly Color AccentSoft = Color.FromRgb(253, 238, 206);
    public static readonly Color Ink = Color.FromRgb(27, 46, 34);
    public static readonly Color SoftInk = Color.FromRgb(88, 108, 94);
    public static readonly Color OnPrimary = Color.FromRgb(255, 255, 255);
    public static readonly Color Error = Color.FromRgb(186, 48, 40);
    public static readonly Color ErrorSoft = Color.FromRgb(252, 228, 224);
    public static readonly Color Scrim = new(0.08f, 0.16f, 0.11f, 0.55f);

    /// <summary>Round the column of a landscape window: the page green, darkened, so the column reads as the screen.</summary>
    public static readonly Color Surround = Color.FromRgb(74, 116, 86);

    /// <summary>How every button looks while it cannot be pressed, whatever its style: flat grey with muted text.</summary>
    public static readonly ButtonLook Disabled = new(Color.FromRgb(225, 229, 226), Color.FromRgb(198, 205, 200), Color.FromRgb(124, 134, 127));

    public const float TitleSize = 64f;
    public const float HeadingSize = 40f;
    public const float BodySize = 30f;
    public const float ButtonSize = 32f;
    public const float CaptionSize = 24f;

    public const float PanelRadius = 28f;
    public const float ButtonRadius = 22f;
    public const float FieldRadius = 16f;
    public const float ButtonHeight = 88f;
    public const float FieldHeight = 84f;
    public const float Margin = 32f;

    /// <summary>
    /// The widest shape (width / height) a screen takes: a window wider than this shows the screen as a centred
    /// column, so the layouts only ever meet heights of 1200 layout units and more.
    /// </summary>
    public const float ColumnAspect = 2f / 3f;

    /// <summary>The root of a screen's interface, in the page colour, as a centred column in a landscape window.</summary>
    public static GameObject Canvas(Scene scene)
    {
        scene.Camera.Background = Page;
        var canvas = scene.CreateCanvas("Canvas");
        var root = canvas.RequireComponent<Engine.Ui.Canvas>();
        root.MaxAspect = ColumnAspect;
        root.Surround = Surround;
        root.FocusColor = Accent;
        return canvas;
    }

    /// <summary>A rounded white card with a thin outline.</summary>
    public static GameObject Panel(GameObject parent, string name, Color? color = null, float radius = PanelRadius)
    {
        var panel = parent.AddPanel(name, color ?? Surface, radius);
        var image = panel.RequireComponent<Image>();
        image.OutlineWidth = 2f;
        image.OutlineColor = Outline;
        return panel;
    }

    /// <summary>
    /// A full-screen dimmed layer that takes every press, with a card in its middle. The keyboard stays inside it
    /// while it shows, and Escape hides it unless it must wait for something (<paramref name="escapeCloses"/>).
    /// </summary>
    public static GameObject Overlay(GameObject parent, string name, out GameObject card, Vector2 cardSize, bool escapeCloses = true)
    {
        var overlay = parent.AddPanel(name, Scrim);
        overlay.Rect.Fill();
        overlay.Add(new Closable { EscapeCloses = escapeCloses });
        card = Panel(overlay, "Card");
        card.At(Vector2.Zero, cardSize);
        return overlay;
    }

    public static Label Text(GameObject parent, string name, string text, float size = BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = parent.AddLabel(name, text, size, alignment);
        label.Color = color ?? Ink;
        label.ShrinkToFit = true;
        label.MinFontSize = size * 0.6f;
        return label;
    }

    /// <summary>A label that breaks its lines to stay inside its rectangle.</summary>
    public static Label Paragraph(GameObject parent, string name, string text, float size = BodySize, Color? color = null, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = Text(parent, name, text, size, color, alignment);
        label.Wrap = true;
        return label;
    }

    /// <summary>The filled green button of the main action.</summary>
    public static Button PrimaryButton(GameObject parent, string name, string caption, Action? onClick = null) =>
        StyledButton(parent, name, caption, onClick, Primary, OnPrimary, outline: null);

    /// <summary>A white button with a green outline for the other actions.</summary>
    public static Button SecondaryButton(GameObject parent, string name, string caption, Action? onClick = null) =>
        StyledButton(parent, name, caption, onClick, Surface, PrimaryDark, outline: Primary);

    /// <summary>A small round button with a symbol, for navigation and tool bars.</summary>
    public static Button RoundButton(GameObject parent, string name, string symbol, Action? onClick = null, float diameter = 96f)
    {
        var button = StyledButton(parent, name, symbol, onClick, Primary, OnPrimary, outline: null);
        button.GameObject.RequireComponent<Image>().CornerRadius = diameter / 2f;
        button.Label!.FontSize = diameter * 0.5f;
        button.GameObject.At(Vector2.Zero, new Vector2(diameter, diameter));
        return button;
    }

    public static InputField Field(GameObject parent, string name, string placeholder, bool password = false)
    {
        var holder = Panel(parent, name, SurfaceTint, FieldRadius);
        return holder.Add(new InputField
        {
            Placeholder = placeholder,
            Password = password,
            MaskCharacter = '*',
            FontSize = BodySize,
            TextColor = Ink,
            PlaceholderColor = SoftInk,
            Padding = 24f,
        });
    }

    public static Dropdown Choice(GameObject parent, string name, params string[] options)
    {
        var holder = Panel(parent, name, SurfaceTint, FieldRadius);
        return holder.Add(new Dropdown
        {
            Options = options.ToList(),
            FontSize = BodySize,
            TextColor = Ink,
            ListColor = Surface,
            ChosenColor = PrimarySoft,
        });
    }

    private static Button StyledButton(GameObject parent, string name, string caption, Action? onClick, Color fill, Color ink, Color? outline)
    {
        var button = parent.AddButton(name, caption, onClick, ButtonSize);
        button.DisabledLook = Disabled;
        button.HoverTint = new Color(0.94f, 0.97f, 0.94f);
        var image = button.GameObject.RequireComponent<Image>();
        image.Color = fill;
        image.CornerRadius = ButtonRadius;
        if (outline is { } line)
        {
            image.OutlineWidth = 3f;
            image.OutlineColor = line;
        }

        var label = button.Label!;
        label.Color = ink;
        label.ShrinkToFit = true;
        label.MinFontSize = ButtonSize * 0.55f;
        label.GameObject.Rect.Fill(12f);
        return button;
    }
}
