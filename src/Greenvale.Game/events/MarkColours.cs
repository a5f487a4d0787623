namespace Greenvale.Game.Events;

/// <summary>The colours of a row's attendance or food mark: its fill and its caption's ink, done and not yet done.</summary>
internal readonly record struct MarkColours(Color Done, Color ToDo, Color DoneInk, Color ToDoInk)
{
    /// <summary>Paints the mark in its done or not-done colour and inks its caption to stay readable on it.</summary>
    public void Paint(Image? mark, Label? caption, bool done)
    {
        if (mark is not null)
        {
            mark.Color = done ? Done : ToDo;
        }

        if (caption is not null)
        {
            caption.Color = done ? DoneInk : ToDoInk;
        }
    }
}
