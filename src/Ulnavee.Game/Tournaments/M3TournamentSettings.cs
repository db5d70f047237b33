namespace Ulnavee.Game.Tournaments;

/// <summary>The pool of levels that the endless mode draws from, by difficulty ("M3TournamentsLevels").</summary>
public sealed class M3TournamentSettings : Asset
{
    /// <summary>Each difficulty's levels.</summary>
    public List<LevelWithDifficulty> levels = [new(), new(), new()];

    /// <summary>Every level of the pool, difficulty by difficulty; a level listed twice is drawn twice as often.</summary>
    public List<int> GetAllLevels() => [.. levels.SelectMany(entry => entry.levelsToPlay)];
}

/// <summary>The levels of one difficulty.</summary>
public sealed class LevelWithDifficulty
{
    public LevelDifficulty levelDifficulty;

    public List<int> levelsToPlay = [];
}
