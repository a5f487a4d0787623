namespace Greenvale.Tools.Tests.Fixture.Signatures.Right;

/// <summary>Uses the left-hand side only in a parameter of a method without a body.</summary>
public interface IMeasure
{
    int Measure(Left.Holder holder);
}
