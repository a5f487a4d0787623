namespace Greenvale.Tools.Tests.Fixture.Attributes.Left;

/// <summary>Uses the right-hand side only as an attribute.</summary>
[Right.Marked(null)]
public sealed class Target
{
}
