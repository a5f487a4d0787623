namespace Greenvale.Game.Leaderboard;

/// <summary>Shows a caption over a list while none of the list's rows is shown.</summary>
public sealed class EmptyListCaption : Component
{
    public GameObject? Content;
    public GameObject? Caption;

    protected override void Update()
    {
        if (Content is null || Caption is null)
        {
            return;
        }

        var empty = true;
        for (var i = 0; i < Content.ChildCount && empty; i++)
        {
            empty = !Content.GetChild(i).Shown;
        }

        Caption.Shown = empty;
    }
}
