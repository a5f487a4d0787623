namespace Greenvale.Tools.Tests.Fixture.Bodies.Left;

/// <summary>Uses the right-hand side only inside a lambda, which the compiler moves into a class of its own.</summary>
public sealed class Caller
{
    public static Action Later() => () => Right.Callee.Ping();

    public static void Touch()
    {
    }
}
