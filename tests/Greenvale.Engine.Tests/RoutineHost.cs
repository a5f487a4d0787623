using Greenvale.Engine.Routines;

namespace Greenvale.Engine.Tests;

/// <summary>A component that starts the routine it is given when it loads.</summary>
public sealed class RoutineHost : Component
{
    public Func<RoutineHost, IEnumerator<Wait>>? Steps;
    public Routine? Running;

    protected override void Start()
    {
        if (Steps is not null)
        {
            Running = StartRoutine(Steps(this));
        }
    }
}
