namespace Greenvale.Server.Options;

public sealed class DemoOptions
{
    /// <summary>Fill an empty database with the demo tasks, events, students and administrator at start-up.</summary>
    public bool Seed { get; set; }

    /// <summary>Local part of the demo administrator's address; the school domain follows it.</summary>
    public string AdminLocalPart { get; set; } = "demo.admin";

    public string AdminPassword { get; set; } = "greenvale-demo";
}
