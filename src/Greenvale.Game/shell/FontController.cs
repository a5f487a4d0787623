namespace Greenvale.Game.Shell;

/// <summary>
/// Gives every text of its screen the game's font once, as the screen loads: hidden ones too, so a panel opened
/// later reads like the rest. Texts made after that keep the face they were made with.
/// </summary>
public sealed class FontController : Component
{
    public TextFont? UIFont;

    protected override void Start() => SetAllTextInScene();

    private void SetAllTextInScene()
    {
        var texts = new List<ITextWidget>();
        foreach (var root in Scene.Roots)
        {
            root.GetComponentsInChildren(texts, includeHidden: true);
        }

        foreach (var text in texts)
        {
            text.Font = UIFont;
        }
    }
}
