using System.Reflection;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Server;

/// <summary>
/// Marks a wrapper of a feature's own requests, such as the teams' or the tournaments', which the server's facade makes
/// once, when it is built. <paramref name="place"/> orders the wrappers, lowest first. Its one constructor takes the
/// request runner, or a wrapper of a lower place that it is built around.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ServerWrapperAttribute(int place) : Attribute
{
    public int Place => place;
}

/// <summary>The features' wrappers that the facade makes, in their order. The game fills it once, as its code loads.</summary>
public static class ServerWrappers
{
    [ProcessWide]
    private static IReadOnlyList<Type> _kinds = [];

    public static IReadOnlyList<Type> Kinds => _kinds;

    /// <summary>Takes the wrappers' types, ordered by their places.</summary>
    public static void Use(IEnumerable<Type> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        var ordered = kinds.OrderBy(static kind => kind.GetCustomAttribute<ServerWrapperAttribute>()?.Place ?? int.MaxValue).ToList();
        if (ordered.Find(static kind => kind.GetCustomAttribute<ServerWrapperAttribute>() is null) is { } unmarked)
        {
            throw new InvalidOperationException($"{unmarked.Name} is not marked as a wrapper of the server.");
        }

        _kinds = ordered;
    }

    /// <summary>Makes each wrapper in its order, giving it the request runner or the wrappers already made.</summary>
    internal static Dictionary<Type, object> Make(GameServerAPI api)
    {
        var made = new Dictionary<Type, object>();
        foreach (var kind in _kinds)
        {
            var constructor = kind.GetConstructors() is [var only] ? only
                : throw new InvalidOperationException($"The server's wrapper {kind.Name} must have one public constructor.");
            var arguments = constructor.GetParameters().Select(parameter => parameter.ParameterType == typeof(GameServerAPI)
                ? api
                : made.GetValueOrDefault(parameter.ParameterType)
                    ?? throw new InvalidOperationException($"{kind.Name} needs {parameter.ParameterType.Name}, which no earlier wrapper is."));
            made[kind] = constructor.Invoke([.. arguments]);
        }

        return made;
    }
}
