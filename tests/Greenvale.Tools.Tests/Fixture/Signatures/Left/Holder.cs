namespace Greenvale.Tools.Tests.Fixture.Signatures.Left;

/// <summary>Uses the right-hand side only as a generic argument of a field's type.</summary>
public class Holder : Plain.Base
{
    public List<Right.IMeasure> Measures = [];
}
