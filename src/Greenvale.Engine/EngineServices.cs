/*
 * Keeps one object per type in a dictionary that Set fills and TryGet reads; Get relies on TryGet
 * and throws when nothing is stored.
 */
namespace Greenvale.Engine;

/// <summary>A bag of shared services keyed by type, handed from the program to every component.</summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>
    /// The key is T as the call names it, not the object's own class; setting the same T again
    /// replaces the earlier service.
    /// </summary>
    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T Get<T>()
        where T : class => TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"No {typeof(T).Name} was given to the engine services.");

    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            // The cast holds because Set files only a T under typeof(T).
            service = (T)found;
            return true;
        }

        service = null;
        return false;
    }
}
