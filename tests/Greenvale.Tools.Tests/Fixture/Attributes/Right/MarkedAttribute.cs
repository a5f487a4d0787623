/*
 * Links the paired fixture namespaces through attribute use alone, by marking or by type argument.
 */
namespace Greenvale.Tools.Tests.Fixture.Attributes.Right;

[AttributeUsage(AttributeTargets.Class)]
public sealed class MarkedAttribute(Type? pointsAt) : Attribute
{
    public Type? PointsAt => pointsAt;
}
