namespace Greenvale.Namespaces.Cli;

public enum ToolMode
{
    /// <summary>The graph of each assembly's namespaces and its cycles.</summary>
    Graph,

    /// <summary>The public types no other given assembly refers to.</summary>
    UnusedPublic,
}
