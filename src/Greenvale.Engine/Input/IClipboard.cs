namespace Greenvale.Engine.Input;

/// <summary>Where copied text goes: the system's clipboard in the window. Pasted text arrives as typing.</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>A clipboard of the game's own, for a host with no system clipboard: it keeps the last text copied.</summary>
public sealed class HeldClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
