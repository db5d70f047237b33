/*
 * Follows the pup's walk from a won level to a paid checkpoint, both on screen and in the saved
 * progress. The line part counts a win and marks a reward as pending as soon as the level is
 * complete; the walk's window then opens, moves the pup and opens the chest, and that pays the
 * coins and clears the pending reward. The tests look at the moments between these steps: before
 * the pup moves, while a flag flies, and after the game is killed with a reward still waiting.
 */
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>The pup's walk: won story levels move the pup along its line, and its checkpoints open a chest, once each.</summary>
public sealed class PupWalkTests : LineWalkTest
{
    private const string Id = "PupWalk";
    private const string Icon = "GameUI/EventsRight/PupWalk";
    private const string Window = "LabradorDialog";

    private static SpecialEventItem Item => Controller.SpecialEvents.GetSpecialItemById(Id)!;

    private static LineEventPart Line => Item.GetPart<LineEventPart>()!;

    private static LabradorDialog? Shown => Dialogs.GetDialogByName<LabradorDialog>(Window);

    /// <summary>
    /// Null when the window, the pup or its skeleton is absent, so a wait that compares it with an
    /// animation's name goes on waiting instead of throwing.
    /// </summary>
    private static string? PupPlays => Shown?.Transform.FindDescendant("Pup")?.SceneObject.Get<Skeleton>()?.AnimationOn(0);

    [Fact]
    public void After_each_win_the_pup_steps_forward_beside_the_level_result_and_a_checkpoint_pays_once()
    {
        Schedule();

        // The first win steps from 0 to 1 and reaches no checkpoint.
        FinishALevel();
        Game.WaitUntil(() => Shown is { IsOpened: true }, 10, "the pup's walk beside the result");
        // The win is already counted, but the window opens one level behind and walks the pup from
        // 0 to 1, so both ends of the step can be checked.
        Assert.Equal(0, Shown!.CurrentLevel);
        Game.Advance(2f);
        Assert.Equal(1, Shown.CurrentLevel);
        Assert.False(Game.Find($"{Window}/Board/Chest") != null);
        ContinueToMap();

        // The second reaches the first checkpoint: its flag flies into the chest, which pays 50 coins.
        FinishALevel();
        Game.WaitUntil(() => Shown is { IsOpened: true }, 10, "the pup's walk beside the result");
        // Read before the flag reaches the chest, so that the payment shows as a difference of
        // exactly 50.
        var coins = Progress.Coins;
        var flag = Shown!.Transform.FindDescendant("Mark0")!;
        var swell = 0f;
        // The flag is largest in mid-flight, so its scale is sampled every 0.05 seconds for about
        // 1.5 seconds and the largest value kept; one look at the end would miss the peak.
        for (var t = 0f; t < 1.5f; t += 0.05f)
        {
            Game.Advance(0.05f);
            swell = Math.Max(swell, flag.LocalScale.X);
        }

        Assert.NotNull(Game.Find($"{Window}/Board/Chest"));
        Assert.Equal(coins + 50, Progress.Coins);

        // The flag arcs into the chest, swelling on the way.
        Game.Advance(0.5f);
        var chestRoot = Shown.Transform.FindDescendant("Chest")!.Get<UILineEventReward>()!.ChestRoot.Transform;
        // The flag ends up as a child of the chest's root, so its landing is checked by its parent
        // as well as by its distance.
        Assert.Same(chestRoot, flag.Parent);
        Assert.True(Vector3.Distance(chestRoot.Position, flag.Position) < 1f, $"the flag lands at {flag.Position}, the chest is at {chestRoot.Position}");
        Assert.True(swell > 1.15f, $"the flag grows to {swell} on its way");
        Assert.Null(Line.GetPendingReward());

        // Once the chest has gone, the pup crouches, springs onto the next stretch, which turns back, and idles facing it.
        Game.WaitUntil(() => PupPlays == "hop_left", 8, "the pup's hop");
        Game.Screenshot(ShotPath("pup-hop.png"));
        Game.WaitUntil(() => PupPlays == "idle_left", 3, "the pup to land facing the next stretch");
        Assert.Null(Game.Find($"{Window}/Board/Chest"));
        ContinueToMap();
        Assert.Equal(coins + 50, Progress.Coins);
        Assert.Equal(2, Line.ProgressLevels);
    }

    /// <summary>
    /// Tries 16:9 and 4:3: at 4:3 the screen is narrower for its height, so the two have less room
    /// side by side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Beside_the_level_result_the_walk_and_the_mascot_stand_clear_of_each_other(int width, int height)
    {
        Game.Resize(width, height);
        Schedule();
        FinishALevel();
        Game.WaitUntil(() => Shown is { IsOpened: true }, 10, "the pup's walk beside the result");
        Game.Advance(2.5f);

        // World rectangles are compared because the walk and the mascot sit in different dialogs,
        // where local ones would not share an origin.
        var board = ((AnchoredRect)Game.Find($"{Window}/Board")!.Transform).WorldRect;
        var figure = ((AnchoredRect)Game.Find("Match3ZarerDialog/Figure")!.Transform).WorldRect;
        Game.Screenshot(ShotPath($"pup-beside-result-{width}x{height}.png"));
        Assert.False(board.Overlaps(figure), $"at {width}x{height} the mascot {figure} stands over the walk {board}");
    }

    [Fact]
    public void Shown_after_a_win_before_anything_is_counted_the_walk_stands_at_zero()
    {
        Schedule();
        Assert.Equal(0, Line.ProgressLevels);
        // Asks for the window as a level's result would, with a change announced though no win was
        // counted. A window that opened one level behind the count would start at -1 here, so the
        // level and the tag must both read 0.
        Controller.SpecialEvents.TryShowSpecialEventWindow(new UISpecialEventParams { invokerKey = "CompleteLevelDialog", changed = true });
        Game.WaitUntil(() => Shown is { IsOpened: true }, 10, "the pup's walk");
        Game.Advance(2f);
        Assert.Equal(0, Shown!.CurrentLevel);
        Assert.Equal("0", Shown.Transform.FindDescendant("Tag")!.Find("Text")!.SceneObject.Get<Label>()!.Text);
    }

    [Fact]
    public void A_checkpoint_reached_when_the_game_dies_is_paid_at_the_next_opening_of_the_walk_and_only_once()
    {
        Schedule();
        Line.SetupProgres(1);
        FinishALevel();
        // The win has taken the count from 1 to 2 by the time the result shows, while the
        // checkpoint's reward is still pending.
        Assert.Equal(2, Line.ProgressLevels);
        Assert.NotNull(Line.GetPendingReward());
        var coins = Progress.Coins;

        // Killed before the chest could open.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.WaitUntil(() => Game.Find($"{Icon}/Medallion") != null, 10, "the walk's icon");
        Assert.NotNull(Line.GetPendingReward());

        Game.Tap($"{Icon}/Medallion");
        Game.WaitUntil(() => Shown is { IsOpened: true }, 10, "the pup's walk");
        Game.Advance(1.5f);
        Assert.True(Progress.Coins >= coins + 50);
        // Taken after the payment as the exact sum to find again after the second restart; one
        // coin more would mean the chest had paid twice.
        var paid = Progress.Coins;
        Game.Advance(4f);
        Game.Tap($"{Window}/Board/Close");
        Game.WaitUntil(() => Shown is not { IsOpened: true }, 5, "the walk to close");

        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Assert.Null(Line.GetPendingReward());
        Assert.Equal(paid, Progress.Coins);
    }

    [Fact]
    public void The_walk_ends_once_its_last_reward_is_taken_and_a_lost_level_moves_nothing()
    {
        Schedule();
        Line.SetupProgres(5);
        // A lost level goes straight to the line part and must leave the count at 5.
        Line.OnGameEvent(new LevelCompletedEventArgs(new(Match3Type.Default, ""), 9, isCompleted: false));
        Assert.Equal(5, Line.ProgressLevels);

        FinishALevel();
        // The last win alone does not end the event: it stays available while its reward is
        // pending, and stops being so once the chest has paid.
        Assert.True(Item.IsAvailable());
        Game.WaitUntil(() => Line.GetPendingReward() == null, 10, "the last chest");
        Assert.False(Item.IsAvailable());
    }

    private void Schedule()
    {
        // The event runs 48 hours from an hour ago, so 47 are left and the one-minute restarts
        // stay well inside it.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Assert.NotNull(Game.Find(Icon));
        // GetOrCreateById gives an entry even for an event not met before, so it is the Started
        // flag, not the entry, that shows the walk has begun.
        Assert.True(StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(Id).CheckPartFlags(PartsFlags.Started));
    }
}
