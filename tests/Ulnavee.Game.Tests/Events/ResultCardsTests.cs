/*
 * Opens the windows of several events at once and checks that their rectangles do not cover each
 * other. Both tests schedule other events beside Valentine's, start and close the Valentine
 * window, and wait for a clear map before bringing up what they measure. Box then reads the
 * rectangle of each object by its path in the scene. The measuring has to wait until the dialogs
 * are open and have had time to settle, so each test advances the clock first.
 */
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Tests.Events.Wins;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Levels;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The cards that events put beside a won level's result, and a line walk's window opened over it.</summary>
public sealed class ResultCardsTests : LineWalkTest
{
    [Fact]
    public void The_tournament_and_valentine_cards_and_the_walk_stand_apart_on_the_screen_and_clear_of_the_result()
    {
        // In February the cup and the Valentine's walk run while Valentine's Hearts does, and all three come with a win.
        Progress.Match3Level = 10;
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        // The extra runs start with a comma because Schedule appends them after its own entry in
        // the same JSON array. A start one hour back means that they are already running.
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(2), $$"""
            , { "id": "{{TournamentEventItem.ScooterEventId}}", "start": "{{start:O}}", "hours": 48 },
              { "id": "HeartWalk", "start": "{{start:O}}", "hours": 48 }
            """).Start();
        // Start leaves the event's window open, and it has to go before the map can take the taps
        // below.
        Game.Valentine.Close();
        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the map to be clear");

        // The cup's card shows the points the level brought: apples, here.
        var cup = (TournamentEventItem)Controller.SpecialEvents.GetSpecialItemById(TournamentEventItem.ScooterEventId)!;
        // The goal decides which pieces earn cup points, so it is set before the level begins.
        cup.goalId = (int)TournamentGoals.GREEN;
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
        var apples = cup.GetPart<TournamentMatch3TaskLogic>()!;
        // Stops at the first move that brings a point, and gives up after eight. The cup's card
        // needs points to show, and the assert below tells a board without luck from a fault in
        // the layout.
        for (var move = 0; move < 8 && apples.TournamentPoints == 0; move++)
        {
            MakeAMove();
        }

        Assert.True(apples.TournamentPoints > 0, "no apples in eight moves");
        Game.Advance(1f);
        Shot("result-cards-in-play");
        // Ends the level by the cheat once the points are in, so the test need not play the board
        // to its goal.
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        // The walk opens over the result, so once it is open both can be measured together.
        Game.WaitUntil(() => Dialogs.GetDialogByName<BaseDialog>("HeartWalkDialog") is { IsOpened: true }, 10, "the walk over the result");
        Game.Advance(2.5f);
        Shot("result-cards");

        var screen = Box("CompleteLevelDialog");
        // These parts of the result must stay uncovered; the cards are allowed to lie over the
        // rest of the panel.
        var result = new[] { Box("CompleteLevelDialog/Panel/Rewards"), Box("CompleteLevelDialog/Panel/Continue"), Box("CompleteLevelDialog/Panel/Number") };
        var shown = new List<(string Name, Rect Box)>
        {
            ("the cup's card", Box("CompleteLevelDialog/Panel/CompleteLevelTnmntScorePart")),
            ("the Valentine card", Box("CompleteLevelDialog/Panel/VDLevelResultDialog")),
            ("the walk", Box("HeartWalkDialog/Board")),
        };
        // The level's Valentine hearts stay beside the hearts, coins and keys that the result shows at the top.
        // Its heart reaches out past the pill's left end, so it is measured too.
        foreach (var hearts in new[] { Box("VDLevelPointsDialog/Counter"), Box("VDLevelPointsDialog/Counter/Heart") })
        {
            foreach (var counter in new[] { "Hearts", "Coins", "Keys" })
            {
                var box = Box($"HUDController/User/{counter}");
                Assert.False(hearts.Overlaps(box), $"the Valentine hearts at {hearts} cover the {counter} at {box}");
            }
        }

        // The mascot stands over the walk's foot; the walk's countdown stays in sight.
        var countdown = Box("HeartWalkDialog/Board/TimeLeft");
        Assert.False(countdown.Overlaps(Box("Match3ZarerDialog/Figure")), "the mascot covers the walk's countdown");
        Assert.False(countdown.Overlaps(Box("HeartWalkDialog/Board/Ribbon")), "the walk's countdown covers its title");
        foreach (var (name, box) in shown)
        {
            // Half a unit of slack on each side keeps rounding in the layout from failing a card
            // that sits right at the edge.
            Assert.True(box.XMin >= screen.XMin - 0.5f && box.XMax <= screen.XMax + 0.5f
                && box.YMin >= screen.YMin - 0.5f && box.YMax <= screen.YMax + 0.5f, $"{name} at {box} leaves the screen {screen}");
            Assert.False(result.Any(box.Overlaps), $"{name} covers the result's rewards, number or Continue");
            // Leaves out the card itself by name, since a rectangle would overlap itself.
            foreach (var (other, otherBox) in shown.Where(card => card.Name != name))
            {
                Assert.False(box.Overlaps(otherBox), $"{name} covers {other}");
            }
        }
    }

    [Fact]
    public void The_valentine_icons_doubled_badge_stays_clear_of_the_piggy_banks_coins_on_the_map()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        // Puts the piggy bank's icon on the map beside the Valentine one, and adds the modificator
        // with modValue 2 that brings the badge.
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(2), $$"""
            , { "id": "PiggyBank", "start": "{{start:O}}", "hours": 48 },
              { "id": "vd2020Modificator", "start": "2020-01-01T00:00:00Z", "customData": { "eventId": "vd2020", "modValue": 2, "modDuration": 3600 } }
            """).Start();
        Game.Valentine.Close();
        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the map to be clear");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        // The hint's opening shows that the doubling is in force, so the badge can be looked for
        // after it is closed.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("VDHintX2Dialog"), 10, "the doubled days");
        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the map to be clear");
        Game.Advance(1f);
        Shot("map-icons-x2");

        var badge = Box("GameUI/EventsRight/VDIcon/X2");
        // Each part is measured by itself, so a failure names the one that is covered.
        foreach (var part in new[] { "Coins", "Timer", "Medallion" })
        {
            Assert.False(badge.Overlaps(Box($"GameUI/EventsRight/PiggyBank/{part}")), $"the doubled badge covers the piggy bank's {part}");
        }
    }

    /// <summary>
    /// Fails if the object is missing or inactive, so a card that never appeared cannot pass as one
    /// that overlaps nothing. The rectangles are in world space, which lets objects from separate
    /// dialogs be compared.
    /// </summary>
    private Rect Box(string path)
    {
        var found = Game.Find(path);
        Assert.True(found is { ActiveInTree: true }, $"{path} is not on screen");
        return ((AnchoredRect)found!.Transform).WorldRect;
    }
}
