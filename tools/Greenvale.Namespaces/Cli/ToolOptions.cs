namespace Greenvale.Namespaces.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record ToolOptions(
    ToolMode Mode, IReadOnlyList<string> Paths, bool FailOnCycle, bool ExcludeTests, string Configuration, string? RootNamespace);
