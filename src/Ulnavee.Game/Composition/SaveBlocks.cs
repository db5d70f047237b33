using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Composition;

/// <summary>
/// Finds the save's blocks: every record of the game marked <see cref="SaveBlockAttribute"/>, in the order of their places.
/// They are handed to the save as the game's code loads, so that no save is read before the save knows its blocks.
/// </summary>
public static class SaveBlocks
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The save must know its blocks before any code of the game can read one.")]
    internal static void HandToTheSave() => SaveBlockKinds.Use(Find(typeof(SaveBlocks).Assembly));

    public static IEnumerable<SaveBlockKind> Find(Assembly game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.GetTypes()
            .SelectMany(static type => type.GetCustomAttributes<SaveBlockAttribute>(inherit: false)
                .Select(mark => new SaveBlockKind(mark.Key, mark.Place, type)))
            .OrderBy(static block => block.Place);
    }
}
