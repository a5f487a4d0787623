namespace Greenvale.Server.Files;

/// <summary>What is wrong with one line of a file the administrator gave, by its number from 1.</summary>
internal sealed record LineProblem(int Line, string Problem);
