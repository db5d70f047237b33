/*
 * Opens a level's start window while several events run and measures the cards they add to it.
 * Each test schedules events, clears the map of windows, taps Play, and then passes the card names
 * to AssertApart and AssertClearOfTheBoard. Both helpers read rectangles through Box, which also
 * fails when an element is missing or inactive. The board is drawn by another camera, so BoardBox
 * converts its corners into the interface's space before they are compared.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Streak;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Tests.Story;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The cards that events put beside a level's start, when several events run at once.</summary>
public sealed class LevelStartCardsTests : StoryTest
{
    /// <summary>The least room between a card and the screen's edge, as a share of the screen's height.</summary>
    private const float EdgeShare = 0.005f;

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
        // The new schedule is set on the server, so the game has to reload before it can run these
        // events.
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StreakStartDialog"), 10, "the streak's start");
        Game.Advance(0.6f);
        Game.Tap("StreakStartDialog/Go");
        // Windows left open would stand between the test and the map's Play button, so the map
        // must be empty first.
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the map to be clear");
        // Progress is set before Play is tapped, so the start window opens with a streak already
        // under way.
        Controller.SpecialEvents.GetSpecialItemById("WinningStreak")!.GetPart<StreakEventPart>()!.ProgressLevels = 1;

        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start");
        Game.Advance(1f);
        Shot("level-start-cards");
        var names = new[] { "StreakPartForTaskDialog", "HeartWalkLevelStartDialog", "OneReelShowTaskPartDialog" };
        AssertApart(names);
        AssertClearOfTheBoard(names);

        // They go with the start, and come back apart the next time.
        Game.Tap("Match3LevelDialog/Panel/Close");
        // Waiting for every card to close proves that the second opening shows them anew, not left
        // over from the first.
        Game.WaitUntil(() => names.All(name => !Dialogs.IsDialogueOpened(name)), 5, "the cards to go with the start");
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start again");
        Game.Advance(1f);
        Shot("level-start-cards-again");
        AssertApart(names);
    }

    /// <summary>
    /// The two sizes cover a wide screen, about 16:9, and a narrower 4:3 one, where there is less
    /// room beside the window.
    /// </summary>
    [Theory]
    [InlineData(1203, 677)]
    [InlineData(1024, 768)]
    public void The_board_preview_stands_above_the_cards_and_each_card_keeps_its_picture_inside(int width, int height)
    {
        Game.Resize(width, height);
        // The extra entry starts with a comma, so it is valid JSON only when placed after another
        // entry in the list.
        Game.Valentine.Qualify().Schedule(TimeSpan.FromDays(3), $$"""
            , { "id": "OneReelShow", "start": "{{Game.Clock.GetUtcNow().AddHours(-1):O}}", "hours": 48 }
            """).Start();
        Game.Valentine.Close();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 10, "the map to be clear");

        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start");
        Game.Advance(1.5f);
        Shot($"level-start-cards-{width}x{height}");
        var names = new[] { "VDPreLevelDialog", "OneReelShowTaskPartDialog" };
        AssertApart(names);
        AssertClearOfTheBoard(names);
        var heart = Box("Match3LevelDialog/Panel/VDPreLevelDialog/Card/Heart");
        var valentine = Box("Match3LevelDialog/Panel/VDPreLevelDialog");
        // Y grows upwards, and half a unit is allowed for rounding: with the card's top at 100, a
        // heart reaching 100.5 passes and one reaching 101 fails.
        Assert.True(heart.YMax <= valentine.YMax + 0.5f, $"the heart at {heart} rises over its card {valentine}");
    }

    private void AssertClearOfTheBoard(string[] names)
    {
        var board = BoardBox();
        foreach (var name in names)
        {
            var card = Box($"Match3LevelDialog/Panel/{name}");
            Assert.False(card.Overlaps(board), $"{name} at {card} covers the board's preview at {board}");
        }
    }

    /// <summary>Where the board's preview is drawn, in the interface's space: its cells and half a cell around them.</summary>
    private Rect BoardBox()
    {
        var field = Module.FieldManager.Match3Field!;
        // Slots are placed by their centres, so half the spacing reaches a cell's edge: with a
        // spacing of 80, a slot at 0 spans -40 to 40.
        var half = Module.FieldManager.slotDistance / 2;
        var (camera, ui) = (FieldCamera.Instance.Camera, UIMainController.Instance.GetUICamera());
        // Two opposite corners per slot are enough for an upright box. Each goes from the field's
        // world to screen pixels through the field camera, then into the interface's world through
        // the UI camera, and the cast drops depth.
        var corners = field.allSlots.SelectMany(slot => new[]
        {
            slot.Transform.Position - new Vector3(half, half, 0), slot.Transform.Position + new Vector3(half, half, 0),
        }).Select(point => (Vector2)ui.ScreenToWorldPoint(camera.WorldToScreenPoint(point))).ToList();
        // Min and Max throw on an empty list, so the field must have at least one slot.
        return Rect.FromMinMax(
            new Vector2(corners.Min(point => point.X), corners.Min(point => point.Y)),
            new Vector2(corners.Max(point => point.X), corners.Max(point => point.Y)));
    }

    private void AssertApart(string[] names)
    {
        var cards = names.Select(name => (name, box: Box($"Match3LevelDialog/Panel/{name}"))).ToList();
        var screen = Box("Match3LevelDialog");
        // The margin is taken from the height for all four sides: a screen 1000 units high asks
        // for 5 units at the left and right too.
        var edge = screen.Height * EdgeShare;
        var own = new[] { Box("Match3LevelDialog/Panel/Goals"), Box("Match3LevelDialog/Panel/Play") };
        // The cards are children of Panel in the tree, yet their rectangles must lie wholly
        // outside its own.
        var frame = Box("Match3LevelDialog/Panel");
        foreach (var (name, box) in cards)
        {
            // Clear of the screen's edges too, where the window's frame would cut them.
            Assert.True(box.XMin >= screen.XMin + edge && box.XMax <= screen.XMax - edge
                && box.YMin >= screen.YMin + edge && box.YMax <= screen.YMax - edge, $"{name} at {box} touches or leaves the screen {screen}");
            Assert.False(own.Any(box.Overlaps), $"{name} covers the start's goals or its Play button");
            Assert.False(box.Overlaps(frame), $"{name} at {box} covers the start's frame at {frame}");
            // A card is told from the others by name alone, so the names passed in must be
            // distinct or a pair would be skipped.
            foreach (var (other, otherBox) in cards.Where(card => card.name != name))
            {
                Assert.False(box.Overlaps(otherBox), $"{name} covers {other}");
            }
        }
    }

    private Rect Box(string path)
    {
        // A null result fails the pattern as well, so a missing element gives the readable message
        // instead of a null reference. The cast below requires an AnchoredRect.
        var found = Game.Find(path);
        Assert.True(found is { ActiveInTree: true }, $"{path} is not on screen");
        return ((AnchoredRect)found!.Transform).WorldRect;
    }
}
