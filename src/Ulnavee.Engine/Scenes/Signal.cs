namespace Ulnavee.Engine.Scenes;

/// <summary>An event that templates can bind calls to. Those run first, then the listeners added in code.</summary>
public abstract class SignalBase
{
    /// <summary>The calls bound in content.</summary>
    [Bind]
    public List<SignalCall> Calls { get; private set; } = [];

    private protected void RunCalls<T>(T value)
    {
        for (var i = 0; i < Calls.Count; i++)
        {
            Calls[i].Invoke(value);
        }
    }
}

/// <inheritdoc cref="SignalBase"/>
public sealed class Signal : SignalBase
{
    private Action? _listeners;

    public void Add(Action listener) => _listeners += listener;

    public void Remove(Action listener) => _listeners -= listener;

    /// <summary>Removes the listeners added in code; the calls bound in content stay.</summary>
    public void Clear() => _listeners = null;

    public void Invoke()
    {
        RunCalls<object?>(null);
        _listeners?.Invoke();
    }
}

/// <summary>A <see cref="Signal"/> with a value, which a bound call receives unless it has an argument of its own.</summary>
public sealed class Signal<T> : SignalBase
{
    private Action<T>? _listeners;

    public void Add(Action<T> listener) => _listeners += listener;

    public void Remove(Action<T> listener) => _listeners -= listener;

    /// <inheritdoc cref="Signal.Clear"/>
    public void Clear() => _listeners = null;

    public void Invoke(T value)
    {
        RunCalls(value);
        _listeners?.Invoke(value);
    }
}
