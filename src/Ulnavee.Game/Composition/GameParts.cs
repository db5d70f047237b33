using System.Reflection;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Composition;

/// <summary>A class that the game makes, at its place, handed out as <paramref name="As"/>.</summary>
public sealed record GamePart(Type Type, int Place, Type As)
{
    public object Make() => Activator.CreateInstance(Type)!;
}

/// <summary>
/// The features' classes that mark themselves as the game's managers (<see cref="GameFeatureAttribute"/>), its units
/// (<see cref="GameUnitAttribute"/>) and the map's warm-up (<see cref="MapWarmUpAttribute"/>): found in one pass over the
/// game's types, the first time the game asks, each list in the order of its places.
/// </summary>
[ProcessWide]
public sealed class GameParts
{
    private static GameParts? _found;

    public IReadOnlyList<GamePart> Managers { get; }

    public IReadOnlyList<GamePart> Units { get; }

    public IReadOnlyList<GamePart> WarmUps { get; }

    private GameParts(IReadOnlyList<GamePart> managers, IReadOnlyList<GamePart> units, IReadOnlyList<GamePart> warmUps) =>
        (Managers, Units, WarmUps) = (managers, units, warmUps);

    /// <summary>The game's own, found once.</summary>
    public static GameParts Found => _found ??= Find(typeof(GameParts).Assembly);

    /// <summary>Reads the marks of the assembly's classes; two parts of one list at one place are a fault of the game.</summary>
    public static GameParts Find(Assembly game)
    {
        ArgumentNullException.ThrowIfNull(game);
        List<GamePart> managers = [], units = [], warmUps = [];
        foreach (var type in game.GetTypes())
        {
            if (!type.IsClass || type.IsAbstract)
            {
                continue;
            }

            // Asking whether a mark is there makes no attribute: only the few marked classes have theirs made.
            if (type.IsDefined(typeof(GameFeatureAttribute), inherit: false))
            {
                var feature = type.GetCustomAttribute<GameFeatureAttribute>(inherit: false)!;
                managers.Add(new GamePart(type, feature.Place, feature.As ?? type));
            }

            if (type.IsDefined(typeof(GameUnitAttribute), inherit: false))
            {
                var unit = type.GetCustomAttribute<GameUnitAttribute>(inherit: false)!;
                units.Add(new GamePart(type, unit.Place, unit.As ?? type));
            }

            if (type.IsDefined(typeof(MapWarmUpAttribute), inherit: false))
            {
                warmUps.Add(new GamePart(type, type.GetCustomAttribute<MapWarmUpAttribute>(inherit: false)!.Place, typeof(IMapWarmUp)));
            }
        }

        return new GameParts(Ordered(managers, "managers"), Ordered(units, "units"), Ordered(warmUps, "warm-up's parts"));
    }

    private static List<GamePart> Ordered(List<GamePart> parts, string what)
    {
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
