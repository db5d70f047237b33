using Ulnavee.Game.Events.Streak;
using Ulnavee.Game.Tests.Story;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The cards that events put beside a level's start, when several events run at once.</summary>
public sealed class LevelStartCardsTests : StoryTest
{
    [Fact]
    public void Cards_of_events_running_together_stand_apart_on_the_screen_and_clear_of_the_start_itself()
    {
        // The streak and the Valentine's walk both begin on the 8th of February, and both ask for the same spot; the
        // reel's card stands just below it.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""
            [{ "id": "WinningStreak", "start": "{{start:O}}", "hours": 48 },
             { "id": "HeartWalk", "start": "{{start:O}}", "hours": 48 },
             { "id": "OneReelShow", "start": "{{start:O}}", "hours": 48 }]
            """);
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StreakStartDialog"), 10, "the streak's start");
        Game.Advance(0.6f);
        Game.Tap("StreakStartDialog/Go");
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the map to be clear");
        Controller.SpecialEvents.GetSpecialItemById("WinningStreak")!.GetPart<StreakEventPart>()!.ProgressLevels = 1;

        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start");
        Game.Advance(1f);
        Shot("level-start-cards");
        var names = new[] { "StreakPartForTaskDialog", "HeartWalkLevelStartDialog", "OneReelShowTaskPartDialog" };
        AssertApart(names);

        // They go with the start, and come back apart the next time.
        Game.Tap("Match3LevelDialog/Panel/Close");
        Game.WaitUntil(() => names.All(name => !Dialogs.IsDialogueOpened(name)), 5, "the cards to go with the start");
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start again");
        Game.Advance(1f);
        Shot("level-start-cards-again");
        AssertApart(names);
    }

    private void AssertApart(string[] names)
    {
        var cards = names.Select(name => (name, box: Box($"Match3LevelDialog/Panel/{name}"))).ToList();
        var screen = Box("Match3LevelDialog");
        var own = new[] { Box("Match3LevelDialog/Panel/Goals"), Box("Match3LevelDialog/Panel/Play") };
        foreach (var (name, box) in cards)
        {
            Assert.True(box.XMin >= screen.XMin - 0.5f && box.XMax <= screen.XMax + 0.5f
                && box.YMin >= screen.YMin - 0.5f && box.YMax <= screen.YMax + 0.5f, $"{name} at {box} leaves the screen {screen}");
            Assert.False(own.Any(box.Overlaps), $"{name} covers the start's goals or its Play button");
            foreach (var (other, otherBox) in cards.Where(card => card.name != name))
            {
                Assert.False(box.Overlaps(otherBox), $"{name} covers {other}");
            }
        }
    }

    private Rect Box(string path)
    {
        var found = Game.Find(path);
        Assert.True(found is { ActiveInTree: true }, $"{path} is not on screen");
        return ((AnchoredRect)found!.Transform).WorldRect;
    }
}
