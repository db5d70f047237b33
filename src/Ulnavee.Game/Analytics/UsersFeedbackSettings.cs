namespace Ulnavee.Game.Analytics;

/// <summary>
/// When the player is asked about a level: every n story levels from a first level drawn for each player, n being the width
/// of the range the first level is drawn from, and never sooner than a delay after the last survey.
/// </summary>
public sealed class UsersFeedbackSettings : Asset
{
    [Bind] private int _minLevelSeed = 10;
    [Bind] private int _maxLevelSeed = 14;

    /// <summary>The least seconds between two surveys.</summary>
    [Bind] private int _minDelayInSeconds = 86400;

    public int MinDelayInSeconds => _minDelayInSeconds;

    private int Step => _maxLevelSeed - _minLevelSeed + 1;

    /// <summary>The seed as it is when it lies in the range, or a new one drawn from it.</summary>
    public int GetRandomSeed(int seed) => seed >= _minLevelSeed && seed <= _maxLevelSeed ? seed : Rng.Range(_minLevelSeed, _maxLevelSeed + 1);

    public bool ShouldDisplay(int level, int seed) => level >= seed && (level - seed) % Step == 0;
}
