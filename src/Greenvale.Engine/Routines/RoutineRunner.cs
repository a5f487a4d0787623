namespace Greenvale.Engine.Routines;

/// <summary>Steps a screen's routines once per frame, after the components' updates.</summary>
internal sealed class RoutineRunner(GameTime time)
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count;

    public Routine Start(Component? owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps, time.FrameCount);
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
    public void StepAll(float deltaSeconds)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone || routine.StartFrame == time.FrameCount)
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
