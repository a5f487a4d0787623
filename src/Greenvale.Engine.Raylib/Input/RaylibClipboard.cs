using Greenvale.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Input;

/// <summary>The system's clipboard, through the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => RL.SetClipboardText(text);
}
