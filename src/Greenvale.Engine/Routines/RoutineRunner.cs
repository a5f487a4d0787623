namespace Greenvale.Engine.Routines;

/// <summary>Steps a screen's routines once per frame, after the components' updates.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count;

    /// <summary>Runs the steps up to their first wait; the routine is stepped from the frame after the given one on.</summary>
    public Routine Start(IRoutineOwner? owner, IEnumerator<Wait> steps, long frame)
    {
        var routine = new Routine(owner, steps, frame);
        routine.Advance();
        if (!routine.IsDone)
        {
            routines.Add(routine);
        }

        return routine;
    }

    /// <summary>
    /// One step of each routine that was started before this frame and whose owner is live; a routine of a hidden
    /// object waits (its time waits do not count down) until the object is shown again.
    /// </summary>
    public void StepAll(float deltaSeconds, long frame)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone || routine.StartFrame == frame)
            {
                continue;
            }

            if (routine.Owner is { IsLive: false })
            {
                continue;
            }

            routine.Step(deltaSeconds);
        }

        routines.RemoveAll(static r => r.IsDone);
    }

    public void StopAll()
    {
        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
    }
}
