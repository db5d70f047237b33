using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Composition;

/// <summary>
/// Finds the features' wrappers of the server's requests, every class of the game marked <see cref="ServerWrapperAttribute"/>,
/// and hands them to the server as the game's code loads, before its facade can be built.
/// </summary>
public static class ServerFeatures
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The server's facade must know the wrappers before any code of the game can build it.")]
    internal static void HandToTheServer() => ServerWrappers.Use(Find(typeof(ServerFeatures).Assembly));

    public static IEnumerable<Type> Find(Assembly game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.GetTypes().Where(static type => type.GetCustomAttribute<ServerWrapperAttribute>(inherit: false) is not null);
    }
}
