namespace Greenvale.Tools.Tests.Fixture.Bodies.Right;

/// <summary>Uses the left-hand side only inside a method body: a call and a generic method's argument.</summary>
public static class Callee
{
    public static int Ping()
    {
        Left.Caller.Touch();
        return Array.Empty<Left.Caller>().Length;
    }
}
