namespace Ulnavee.Game.Core.Services;

/// <summary>A table of services keyed by the type they were registered under.</summary>
public sealed class Locator
{
    private readonly Dictionary<Type, object?> _services = [];

    /// <summary>Registers a service. With <paramref name="single"/> the first registration wins, otherwise the last.</summary>
    public void Register<T>(T service, bool single = false)
    {
        if (!single || !_services.ContainsKey(typeof(T)))
        {
            _services[typeof(T)] = service;
        }
    }

    public void UnRegister<T>() => _services.Remove(typeof(T));

    public T Resolve<T>() => _services.TryGetValue(typeof(T), out var service)
        ? (T)service!
        : throw new InvalidOperationException($"Service not available: {typeof(T).Name}");

    public void Reset() => _services.Clear();
}
