using Ulnavee.Game.Events;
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

    /// <summary>Runs the event for two days from an hour ago, as the server's schedule would.</summary>
    protected void RunFromAnHourAgo(string id)
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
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
