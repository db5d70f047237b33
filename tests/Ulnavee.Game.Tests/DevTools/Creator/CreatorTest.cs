using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.DevTools.Creator;

/// <summary>A build with cheats, in level 1 of the story, where the creator can be opened.</summary>
public abstract class CreatorTest : LevelFlowTest
{
    protected CreatorTest()
        : base(CheatBuild.Options)
    {
        Progress.Match3Level = 1;
        StartLevelFromMap();
        Creator = new CreatorDriver(Game).OpenFromLevel();
    }

    /// <summary>The first level, as the game plays it.</summary>
    protected static LevelDataSO LevelOne => LevelCreatorSO.GetLevelData("Assets/Match3Module/Levels/Default/st001.asset")!;

    protected CreatorDriver Creator { get; }
}
