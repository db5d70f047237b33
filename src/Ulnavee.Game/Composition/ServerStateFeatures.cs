using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ulnavee.Game.Server.State;

namespace Ulnavee.Game.Composition;

/// <summary>
/// Finds the features' listeners to the server's news, every class of the game marked <see cref="ServerStateHandlerAttribute"/>,
/// and hands them to the server as the game's code loads, before its facade can be built.
/// </summary>
public static class ServerStateFeatures
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The server's facade must know the listeners before any code of the game can build it.")]
    internal static void HandToTheServer() => ServerStateHandlers.Use(Find(typeof(ServerStateFeatures).Assembly));

    public static IEnumerable<Type> Find(Assembly game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.GetTypes().Where(static type => type.GetCustomAttribute<ServerStateHandlerAttribute>(inherit: false) is not null);
    }
}
