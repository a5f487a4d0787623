namespace Greenvale.Desktop.Tests;

/// <summary>Sets environment variables for the life of a test and puts the old values back afterwards.</summary>
internal sealed class EnvironmentOverride : IDisposable
{
    private readonly Dictionary<string, string?> previous = new();

    public EnvironmentOverride(Dictionary<string, string?> values)
    {
        foreach (var (name, value) in values)
        {
            previous[name] = Environment.GetEnvironmentVariable(name);
            Environment.SetEnvironmentVariable(name, value);
        }
    }

    public void Dispose()
    {
        foreach (var (name, value) in previous)
        {
            Environment.SetEnvironmentVariable(name, value);
        }
    }
}
