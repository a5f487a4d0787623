namespace Greenvale.Tools.Tests.Fixture.Plain;

/// <summary>Used one way only, so it is in no cycle.</summary>
public class Base
{
}
