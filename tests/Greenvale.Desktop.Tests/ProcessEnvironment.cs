namespace Greenvale.Desktop.Tests;

/// <summary>Tests that change this process's environment, or start the game that inherits it, run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class ProcessEnvironment
{
    public const string Name = "Process environment";
}
