namespace Greenvale.Engine.Input.Routing;

/// <summary>The popup that captured the pointer when it opened, which both routers consult while it stays open.</summary>
internal sealed class PopupSlot
{
    private IPopup? popup;

    /// <summary>The popup while it is open and live, otherwise null.</summary>
    public IPopup? Current => popup is { IsOpen: true, IsLive: true } ? popup : null;

    /// <summary>Only one list is open at a time: another that was still open closes.</summary>
    public void Open(IPopup opened)
    {
        if (popup is { IsOpen: true } earlier && !ReferenceEquals(earlier, opened))
        {
            earlier.Close();
        }

        popup = opened;
    }

    public void Reset() => popup = null;
}
