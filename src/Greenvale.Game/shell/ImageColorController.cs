namespace Greenvale.Game.Shell;

/// <summary>Tints its object's image once with the main menu's theme colour.</summary>
public sealed class ImageColorController : Component
{
    public GameObject? MenuController;
    public Image? image;

    protected override void Start()
    {
        MenuController = Scene.FindWithTag(Shell.MenuController.Tag, includeHidden: true);
        image = GetComponent<Image>();
        if (image is null || MenuController?.GetComponent<MenuController>() is not { } menu)
        {
            return;
        }

        image.Color = Tint(menu.UIThemeColor);
    }

    /// <summary>The theme colour with each 8-bit channel divided by 255.</summary>
    public static Color Tint(Rgba32 theme) => new(theme.r / 255f, theme.g / 255f, theme.b / 255f, theme.a / 255f);
}
