using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.Tests.Story;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>What a line walk's tests do: win a story level and look at its result, then go back to the map.</summary>
public abstract class LineWalkTest : StoryTest
{
    /// <summary>Plays a level from the map and wins it, leaving the level's result on screen.</summary>
    protected void FinishALevel()
    {
        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level's complete dialog");
    }

    protected void ContinueToMap()
    {
        Press("CompleteLevelDialog", "Continue");
        Game.WaitUntil(() => Game.IsOnMap && !Module.IsActive, 30, "the map");
        Game.Advance(1f);
        if (Game.Journal.IsOpen)
        {
            Game.Journal.Close();
            Game.WaitUntil(() => !Game.Journal.IsOpen, 5, "the journal to close");
        }
    }
}
