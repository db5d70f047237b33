namespace Ulnavee.Game.Core.Flow;

/// <summary>
/// Marks a feature that the game makes as one of its units, at that place among them: game events reach the units in the
/// order of their places. The unit is handed out by <see cref="GameController.Feature{T}"/> under its own class, or under
/// <see cref="As"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GameUnitAttribute(int place) : Attribute
{
    public int Place => place;

    /// <summary>The type the unit is handed out as, when callers ask for an interface rather than its class.</summary>
    public Type? As { get; init; }
}

/// <summary>
/// Marks a feature that the game makes with its managers, before the units, at that place among them, and hands out by
/// <see cref="GameController.Feature{T}"/> under its own class or under <see cref="As"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GameFeatureAttribute(int place) : Attribute
{
    public int Place => place;

    /// <summary>The type the feature is handed out as, when callers ask for an interface rather than its class.</summary>
    public Type? As { get; init; }
}

/// <summary>A feature made with the managers that readies itself as soon as it is made, before the next one is.</summary>
public interface IReadiedWhenMade
{
    void Ready(GameController game);
}
