namespace Greenvale.Engine.Routines;

/// <summary>A running routine; it is done when its steps end or it is stopped.</summary>
public sealed class Routine : IPendingOperation
{
    // A time wait counts as over within this margin, so that sixty steps of 1/60 s make one second.
    private const float TimeTolerance = 1e-5f;

    private readonly Stack<IEnumerator<Wait>> frames = new();
    private Wait current;
    private float secondsLeft;

    internal Routine(IRoutineOwner? owner, IEnumerator<Wait> steps, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        frames.Push(steps);
    }

    public bool IsDone { get; private set; }

    internal IRoutineOwner? Owner { get; }

    internal long StartFrame { get; }

    /// <summary>Ends the routine where it stands; it is not stepped again.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        while (frames.Count > 0)
        {
            frames.Pop().Dispose();
        }

        Owner?.ForgetRoutine(this);
    }

    internal void Step(float deltaSeconds)
    {
        switch (current.Kind)
        {
            case WaitKind.Seconds:
                secondsLeft -= deltaSeconds;
                if (secondsLeft > TimeTolerance)
                {
                    return;
                }

                break;
            case WaitKind.Until:
                if (!((Func<bool>)current.Target!)())
                {
                    return;
                }

                break;
            case WaitKind.Operation:
                if (!((IPendingOperation)current.Target!).IsDone)
                {
                    return;
                }

                break;
        }

        Advance();
    }

    /// <summary>Runs the steps up to the next wait, entering and leaving nested routines as they come.</summary>
    internal void Advance()
    {
        while (!IsDone)
        {
            var top = frames.Peek();
            var moved = top.MoveNext();
            if (IsDone)
            {
                // The step stopped its own routine, for example by destroying the object it runs on.
                return;
            }

            if (!moved)
            {
                frames.Pop().Dispose();
                if (frames.Count == 0)
                {
                    IsDone = true;
                    Owner?.ForgetRoutine(this);
                }

                continue;
            }

            var next = top.Current;
            if (next.Kind == WaitKind.Nested)
            {
                frames.Push((IEnumerator<Wait>)next.Target!);
                continue;
            }

            current = next;
            secondsLeft = next.Duration;
            return;
        }
    }
}
