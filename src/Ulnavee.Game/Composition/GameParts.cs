using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Composition;

/// <summary>A class that the game makes, at its place, handed out as <paramref name="As"/>.</summary>
public sealed record GamePart(Type Type, int Place, Type As)
{
    public object Make() => Activator.CreateInstance(Type)!;
}

/// <summary>
/// The features' classes that mark themselves as the game's managers (<see cref="GameFeatureAttribute"/>), its units
/// (<see cref="GameUnitAttribute"/>), the map's warm-up (<see cref="MapWarmUpAttribute"/>) and the hooks of a level's end
/// (<see cref="LevelEndHookAttribute"/>), and the records and
/// classes that the save and the server must know before any code of the game runs: the save's blocks
/// (<see cref="SaveBlockAttribute"/>), the server's wrappers (<see cref="ServerWrapperAttribute"/>) and its listeners
/// (<see cref="ServerStateHandlerAttribute"/>). All are found in one pass over the game's types as its code loads; the
/// first four lists are put in the order of their places, and checked, the first time the game asks for them.
/// </summary>
[ProcessWide]
public sealed class GameParts
{
    private static GameParts? _found;

    private static Marks? _loaded;

    public IReadOnlyList<GamePart> Managers { get; }

    public IReadOnlyList<GamePart> Units { get; }

    public IReadOnlyList<GamePart> WarmUps { get; }

    public IReadOnlyList<GamePart> LevelEndHooks { get; }

    private GameParts(
        IReadOnlyList<GamePart> managers, IReadOnlyList<GamePart> units, IReadOnlyList<GamePart> warmUps, IReadOnlyList<GamePart> levelEndHooks) =>
        (Managers, Units, WarmUps, LevelEndHooks) = (managers, units, warmUps, levelEndHooks);

    /// <summary>The game's own, found once.</summary>
    public static GameParts Found => _found ??= Ordered(Loaded);

    /// <summary>What the one pass over the game's own types found.</summary>
    internal static Marks Loaded => _loaded ??= Read(typeof(GameParts).Assembly);

    /// <summary>Reads the marks of the assembly's classes; two parts of one list at one place are a fault of the game.</summary>
    public static GameParts Find(Assembly game) => Ordered(Read(game));

    /// <summary>The save's blocks of the assembly, in the order of their places.</summary>
    public static IEnumerable<SaveBlockKind> SaveBlocks(Assembly game) => Read(game).SaveBlocks;

    /// <summary>The assembly's wrappers of the server's requests.</summary>
    public static IEnumerable<Type> ServerWrappers(Assembly game) => Read(game).ServerWrappers;

    /// <summary>The assembly's listeners to the server's news.</summary>
    public static IEnumerable<Type> ServerListeners(Assembly game) => Read(game).ServerListeners;

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The save and the server must know their blocks, wrappers and listeners before any code of the game can use them.")]
    internal static void HandOut()
    {
        var marks = Loaded;
        SaveBlockKinds.Use(marks.SaveBlocks);
        Server.ServerWrappers.Use(marks.ServerWrappers);
        ServerStateHandlers.Use(marks.ServerListeners);
    }

    private static GameParts Ordered(Marks marks) =>
        new(Ordered(marks.Managers, "managers"), Ordered(marks.Units, "units"), Ordered(marks.WarmUps, "warm-up's parts"),
            Ordered(marks.LevelEndHooks, "level-end hooks"));

    private static Marks Read(Assembly game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var marks = new Marks();
        foreach (var type in game.GetTypes())
        {
            if (!type.IsClass)
            {
                continue;
            }

            // Asking whether a mark is there makes no attribute: only the few marked classes have theirs made.
            if (type.IsDefined(typeof(SaveBlockAttribute), inherit: false))
            {
                marks.SaveBlocks.AddRange(type.GetCustomAttributes<SaveBlockAttribute>(inherit: false)
                    .Select(mark => new SaveBlockKind(mark.Key, mark.Place, type)));
            }

            if (type.IsDefined(typeof(ServerWrapperAttribute), inherit: false))
            {
                marks.ServerWrappers.Add(type);
            }

            if (type.IsDefined(typeof(ServerStateHandlerAttribute), inherit: false))
            {
                marks.ServerListeners.Add(type);
            }

            if (type.IsAbstract)
            {
                continue;
            }

            if (type.IsDefined(typeof(GameFeatureAttribute), inherit: false))
            {
                var feature = type.GetCustomAttribute<GameFeatureAttribute>(inherit: false)!;
                marks.Managers.Add(new GamePart(type, feature.Place, feature.As ?? type));
            }

            if (type.IsDefined(typeof(GameUnitAttribute), inherit: false))
            {
                var unit = type.GetCustomAttribute<GameUnitAttribute>(inherit: false)!;
                marks.Units.Add(new GamePart(type, unit.Place, unit.As ?? type));
            }

            if (type.IsDefined(typeof(MapWarmUpAttribute), inherit: false))
            {
                marks.WarmUps.Add(new GamePart(type, type.GetCustomAttribute<MapWarmUpAttribute>(inherit: false)!.Place, typeof(IMapWarmUp)));
            }

            if (type.IsDefined(typeof(LevelEndHookAttribute), inherit: false))
            {
                marks.LevelEndHooks.Add(new GamePart(type, type.GetCustomAttribute<LevelEndHookAttribute>(inherit: false)!.Place, typeof(ILevelEndHook)));
            }
        }

        // A stable sort: blocks at one place keep the order of the types, as the file has always had them.
        var blocks = marks.SaveBlocks.OrderBy(static block => block.Place).ToList();
        marks.SaveBlocks.Clear();
        marks.SaveBlocks.AddRange(blocks);
        return marks;
    }

    /// <summary>The marked types of one assembly, as one pass met them.</summary>
    internal sealed class Marks
    {
        public List<GamePart> Managers { get; } = [];

        public List<GamePart> Units { get; } = [];

        public List<GamePart> WarmUps { get; } = [];

        public List<GamePart> LevelEndHooks { get; } = [];

        public List<SaveBlockKind> SaveBlocks { get; } = [];

        public List<Type> ServerWrappers { get; } = [];

        public List<Type> ServerListeners { get; } = [];
    }

    private static List<GamePart> Ordered(List<GamePart> found, string what)
    {
        var parts = new List<GamePart>(found);
        parts.Sort(static (a, b) => a.Place.CompareTo(b.Place));
        for (var i = 1; i < parts.Count; i++)
        {
            if (parts[i].Place == parts[i - 1].Place)
            {
                throw new InvalidOperationException(
                    $"The {what} {parts[i - 1].Type.Name} and {parts[i].Type.Name} share the place {parts[i].Place}.");
            }
        }

        if (parts.Find(static part => !part.As.IsAssignableFrom(part.Type)) is { } wrong)
        {
            throw new InvalidOperationException($"{wrong.Type.Name} is handed out as {wrong.As.Name}, which it is not.");
        }

        return parts;
    }
}
