using Ulnavee.Engine.Scenes;
using Ulnavee.Game.Match3.Board.Effects;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>
/// What a level's start copies for the first time in a run is ready once the map has built the board's templates: the effects
/// that fill the level's pools, and the tutorial's popup where the next level has a tutorial.
/// </summary>
public sealed class LevelStartWarmUpTests : LevelFlowTest
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(Level, false)]
    public void The_map_prepares_what_the_next_level_starts_with_and_the_level_then_plays(int level, bool hasTutorial)
    {
        Progress.Match3Level = level;
        Game.Restart();
        Game.BootToMap();
        WaitForTheBoardsTemplates();

        Assert.Equal(hasTutorial, Module.IsTutorialPopupPrepared);
        var effects = PoolManager.Instance.PrecachedTemplates().ToList();
        Assert.NotEmpty(effects);
        Assert.All(effects, effect => Assert.True(effect.IsCopyingPrepared(), effect.Name));

        StartLevelFromMap();
        ReadTheLevelsHint();
        MakeAMove();
    }
}
