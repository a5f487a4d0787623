namespace Greenvale.Server.Demo;

public sealed record DemoStudent(string LocalPart, string Name, string House, int Bricks, int UnusedPoints, string TilePlacement);
