namespace Greenvale.Engine.Routines;

/// <summary>What a routine waits for before its next step. Made only by the factories below.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, object? target)
    {
        Kind = kind;
        Duration = seconds;
        Target = target;
    }

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Target { get; }

    /// <summary>Resumes in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resumes once this much game time has passed, counted from the next frame on.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Tests the condition once per frame, from the next frame on, and resumes in the frame it holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);

    /// <summary>Resumes in the first frame after the operation is done (a routine's handle is one too).</summary>
    public static Wait For(IPendingOperation operation) => new(WaitKind.Operation, 0f, operation);

    /// <summary>Runs the steps as part of this routine, at once, and resumes when they have ended.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, 0f, steps);
}
