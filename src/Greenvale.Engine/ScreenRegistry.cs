namespace Greenvale.Engine;

/// <summary>Screen names and the compositions that build them.</summary>
public sealed class ScreenRegistry
{
    private readonly Dictionary<string, Action<Scene>> compositions = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => compositions.Keys;

    /// <summary>Registers (or replaces) the composition of a screen; it runs each time the screen is loaded.</summary>
    public void Register(string name, Action<Scene> compose) => compositions[name] = compose;

    public bool Contains(string name) => compositions.ContainsKey(name);

    internal Action<Scene> Get(string name) => compositions[name];
}
