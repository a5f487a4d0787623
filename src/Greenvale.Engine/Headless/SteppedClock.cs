namespace Greenvale.Engine.Headless;

/// <summary>A clock that moves only when told: each tick is one fixed time step.</summary>
public sealed class SteppedClock(float stepSeconds = 1f / 60f)
{
    public float StepSeconds { get; set; } = stepSeconds;

    public double Elapsed { get; private set; }

    public long Ticks { get; private set; }

    /// <summary>Moves one step on and returns its length.</summary>
    public float Tick()
    {
        Ticks++;
        Elapsed += StepSeconds;
        return StepSeconds;
    }

    /// <summary>Whole steps that cover the given seconds.</summary>
    public int StepsFor(float seconds) => Math.Max(0, (int)MathF.Ceiling(seconds / StepSeconds - 1e-3f));
}
