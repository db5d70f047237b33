using System.Collections;

namespace Ulnavee.Game.Core.Services;

/// <summary>Marks an interface whose implementers are called over the <see cref="EventManager"/>.</summary>
public interface IEventHandler;

/// <summary>
/// The handler bus: calls everybody who implements an interface, in registration order. Walks use the live list, so a
/// handler added during a call is reached by it, and one that removes itself makes that call skip its successor.
/// </summary>
public sealed class EventManager
{
    private readonly List<IEventHandler?> _handlers = [];

    public static EventManager Instance => field ??= new();

    public void AddHandler(IEventHandler? handler)
    {
        if (!_handlers.Contains(handler))
        {
            _handlers.Add(handler);
        }
    }

    public void RemoveHandler(IEventHandler? handler) => _handlers.Remove(handler);

    public void AddHandlers<T>(IEnumerable<T> handlers)
        where T : IEventHandler
    {
        foreach (var handler in handlers)
        {
            AddHandler(handler);
        }
    }

    public void RemoveHandlers<T>(IEnumerable<T> handlers)
        where T : IEventHandler
    {
        foreach (var handler in handlers)
        {
            RemoveHandler(handler);
        }
    }

    public bool ContainsEventHandler<T>()
        where T : IEventHandler => _handlers.Exists(static handler => handler is T);

    /// <summary>Calls every handler that implements <typeparamref name="T"/>.</summary>
    public void Call<T>(Action<T>? action)
        where T : IEventHandler
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i] is T handler)
            {
                action?.Invoke(handler);
            }
        }
    }

    /// <summary>Calls only the first handler that implements <typeparamref name="T"/>.</summary>
    public void CallFirst<T>(Action<T>? action)
        where T : IEventHandler
    {
        if (_handlers.Find(static handler => handler is T) is T first)
        {
            action?.Invoke(first);
        }
    }

    /// <summary>Asks the handlers in turn until one answers true.</summary>
    public void CallFirst<T>(Func<T, bool> predicate)
        where T : IEventHandler
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i] is T handler && predicate(handler))
            {
                return;
            }
        }
    }

    /// <summary>Runs each handler's routine to its end, one after another, and then the callback.</summary>
    public void CallSequence<T>(Func<T, IEnumerator?> yieldInstruction, Action? callback = null)
        where T : IEventHandler => InvokeHelper.Invoke(Sequence(yieldInstruction, callback));

    private IEnumerator Sequence<T>(Func<T, IEnumerator?> yieldInstruction, Action? callback)
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i] is T handler)
            {
                yield return yieldInstruction(handler);
            }
        }

        callback?.Invoke();
    }
}
