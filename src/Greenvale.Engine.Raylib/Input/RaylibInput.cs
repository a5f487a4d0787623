using System.Runtime.InteropServices;
using System.Text;
using Greenvale.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Input;

/// <summary>Reads the mouse, keyboard and dropped files into the engine's input frame.</summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Native, Key Key)[] EditingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
    ];

    /// <summary>Starts a new frame on <paramref name="frame"/> and fills in what happened since the last one.</summary>
    public void Fill(InputFrame frame)
    {
        frame.BeginFrame();
        frame.PointerPosition = RL.GetMousePosition();
        frame.PointerDown = RL.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        frame.PointerUp = RL.IsMouseButtonReleased(MouseButton.Left);
        frame.Wheel = RL.GetMouseWheelMove();
        frame.TouchInUse = false;
        ReadTypedText(frame.TypedText);
        ReadEditingKeys(frame.KeysPressed);
        ReadDroppedFiles(frame.DroppedFiles);
    }

    private static void ReadTypedText(List<char> typed)
    {
        Span<char> utf16 = stackalloc char[2];
        for (var codepoint = RL.GetCharPressed(); codepoint != 0; codepoint = RL.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune))
            {
                continue;
            }

            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
            {
                typed.Add(utf16[i]);
            }
        }
    }

    private static void ReadEditingKeys(List<Key> pressed)
    {
        foreach (var (native, key) in EditingKeys)
        {
            if (RL.IsKeyPressed(native) || RL.IsKeyPressedRepeat(native))
            {
                pressed.Add(key);
            }
        }
    }

    private static unsafe void ReadDroppedFiles(List<string> dropped)
    {
        if (!RL.IsFileDropped())
        {
            return;
        }

        var files = RL.LoadDroppedFiles();
        try
        {
            for (var i = 0; i < files.Count; i++)
            {
                var path = Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]);
                if (!string.IsNullOrEmpty(path))
                {
                    dropped.Add(path);
                }
            }
        }
        finally
        {
            RL.UnloadDroppedFiles(files);
        }
    }
}
