using System.Runtime.InteropServices;
using System.Text;
using Greenvale.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Greenvale.Engine.Raylib.Input;

/// <summary>
/// Reads the mouse, keyboard and dropped files into the engine's input frame. Raylib keeps only the state of its
/// last read of the system's events, so the window reads them several times a frame and each read is collected
/// here: a press and a release between two frames both reach the next one, which makes them a click.
/// </summary>
public sealed class RaylibInput
{
    private readonly InputFrame collected = new();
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
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
    ];

    /// <summary>Adds what raylib's last read of the system's events saw to what this frame has collected so far.</summary>
    public void Collect()
    {
        collected.PointerDown |= RL.IsMouseButtonPressed(MouseButton.Left);
        collected.PointerUp |= RL.IsMouseButtonReleased(MouseButton.Left);
        collected.Wheel += RL.GetMouseWheelMove();
        ReadTypedText(collected.TypedText);
        var keys = collected.KeysPressed.Count;
        ReadKeys(collected.KeysPressed, collected.TypedText);
        if (collected.KeysPressed.Count > keys)
        {
            collected.ShiftHeld = ShiftHeld();
        }

        ReadDroppedFiles(collected.DroppedFiles);
    }

    /// <summary>Starts a new frame on <paramref name="frame"/> with everything collected since the last one.</summary>
    public void Fill(InputFrame frame)
    {
        frame.BeginFrame();
        frame.PointerPosition = RL.GetMousePosition();
        frame.PointerDown = collected.PointerDown;
        frame.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        frame.PointerUp = collected.PointerUp;
        frame.Wheel = collected.Wheel;
        frame.TouchInUse = false;
        frame.ShiftHeld = collected.KeysPressed.Count > 0 ? collected.ShiftHeld : ShiftHeld();
        frame.TypedText.AddRange(collected.TypedText);
        frame.KeysPressed.AddRange(collected.KeysPressed);
        frame.DroppedFiles.AddRange(collected.DroppedFiles);
        collected.BeginFrame();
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

    /// <summary>
    /// Presses come from raylib's queue, which keeps every one in order even when the key is up again by the time
    /// of the read (a quick tap, or keys sent by a tool); repeats of a held key from its state. A paste (Ctrl+V, or
    /// Shift+Insert as older programs have it) types the clipboard's text; Ctrl+A selects all of a field's, Ctrl+C
    /// (or Ctrl+Insert) copies and Ctrl+X cuts its selection.
    /// </summary>
    private static void ReadKeys(List<Key> pressed, List<char> typed)
    {
        for (var native = (KeyboardKey)RL.GetKeyPressed(); native != KeyboardKey.Null; native = (KeyboardKey)RL.GetKeyPressed())
        {
            if (Array.FindIndex(EditingKeys, pair => pair.Native == native) is var found and >= 0)
            {
                pressed.Add(EditingKeys[found].Key);
            }
            else if ((native == KeyboardKey.V && ControlHeld()) || (native == KeyboardKey.Insert && ShiftHeld()))
            {
                PastedText.AddTo(typed, RL.GetClipboardText_());
            }
            else if (ControlHeld() && native switch
                     {
                         KeyboardKey.A => Key.SelectAll,
                         KeyboardKey.C or KeyboardKey.Insert => Key.Copy,
                         KeyboardKey.X => Key.Cut,
                         _ => (Key?)null,
                     } is { } shortcut)
            {
                pressed.Add(shortcut);
            }
        }

        foreach (var (native, key) in EditingKeys)
        {
            if (RL.IsKeyPressedRepeat(native))
            {
                pressed.Add(key);
            }
        }
    }

    private static bool ShiftHeld() => RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);

    private static bool ControlHeld() => RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);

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
