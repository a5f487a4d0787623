namespace Greenvale.Tools.Tests.Fixture.Attributes.Right;

/// <summary>Uses the left-hand side only as a type argument of an attribute.</summary>
[Marked(typeof(Left.Target))]
public sealed class Pointer
{
}
