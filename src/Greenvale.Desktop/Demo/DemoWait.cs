namespace Greenvale.Desktop.Demo;

/// <summary>A condition the demo waits for, and how long it may take before the demo gives up.</summary>
public sealed record DemoWait(string What, Func<bool> Condition, float LimitSeconds = DemoWait.DefaultLimitSeconds)
{
    public const float DefaultLimitSeconds = 30f;
}
