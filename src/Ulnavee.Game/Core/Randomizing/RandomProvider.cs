namespace Ulnavee.Game.Core.Randomizing;

/// <summary>
/// Hands the board its random streams. A duel installs a seeded provider and puts <see cref="Default"/> back after.
/// </summary>
public abstract class RandomProvider
{
    public static RandomProvider Default => field ??= new DefaultRandomProvider();

    public static RandomProvider Current
    {
        get => field ?? Default;
        set;
    }

    public abstract IRandomizer GetRandom(int seed);
}

/// <summary>Ordinary play: seeds are ignored and every randomizer continues one stream.</summary>
public sealed class DefaultRandomProvider : RandomProvider
{
    private readonly SubtractiveRandom _random = SubtractiveRandom.Unseeded();

    public override IRandomizer GetRandom(int seed) => new Randomizer(_random);
}

/// <summary>Reproducible play: each seed has a stream of its own.</summary>
public sealed class PRNGProvider(int startSeed) : RandomProvider
{
    public override IRandomizer GetRandom(int seed) => new Randomizer(new SubtractiveRandom(startSeed + seed));
}
