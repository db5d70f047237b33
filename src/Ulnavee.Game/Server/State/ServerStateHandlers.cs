using System.Reflection;

namespace Ulnavee.Game.Server.State;

/// <summary>
/// Marks a feature's listener to the server's news, which the facade's own listener makes once and passes each piece of
/// news to, after the ones of lower places. Its one constructor takes nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ServerStateHandlerAttribute(int place) : Attribute
{
    public int Place => place;
}

/// <summary>The features' listeners to the server's news, in their order. The game fills it once, as its code loads.</summary>
public static class ServerStateHandlers
{
    [ProcessWide]
    private static IReadOnlyList<Type> _kinds = [];

    public static IReadOnlyList<Type> Kinds => _kinds;

    /// <summary>Takes the listeners' types, ordered by their places.</summary>
    public static void Use(IEnumerable<Type> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        var ordered = kinds.OrderBy(static kind => kind.GetCustomAttribute<ServerStateHandlerAttribute>()?.Place ?? int.MaxValue).ToList();
        if (ordered.Find(static kind => kind.GetCustomAttribute<ServerStateHandlerAttribute>() is null
            || !typeof(IGameServerEventHandler).IsAssignableFrom(kind)) is { } unmarked)
        {
            throw new InvalidOperationException($"{unmarked.Name} is not marked as a listener to the server's news.");
        }

        _kinds = ordered;
    }

    /// <summary>Makes one of each listener, in their order.</summary>
    internal static List<IGameServerEventHandler> Make() =>
        [.. _kinds.Select(static kind => (IGameServerEventHandler)Activator.CreateInstance(kind)!)];
}
