using Greenvale.Protocol.City;

namespace Greenvale.Server.Demo;

/// <summary>A demo student: their city and what they have left to spend, so the bricks are exactly what both cost.</summary>
internal sealed record DemoStudent(string LocalPart, string Name, string House, int UnusedPoints, string TilePlacement)
{
    public int Bricks => (int)PriceRamp.CityCost(TilePlacement) + UnusedPoints;
}
