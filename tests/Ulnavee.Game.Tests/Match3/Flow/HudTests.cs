/*
 * Checks the display shown over a level (score bar, goal slots, moves counter, chain popup) and
 * the level-complete dialog that sends rewards to its counters. Tests begin with the base class's
 * StartLevel, which opens and shows the display and settles the board. From there a test sets a
 * value or opens a dialog, moves the game's time on through Step, Advance or WaitUntil, and reads
 * texts and images back. What must change at once is read straight away or after one step, and
 * what is animated after a longer advance.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class HudTests : LevelDialogTest
{
    [Fact]
    public void The_rainbow_bar_clamps_its_value_eases_up_and_drops_at_once()
    {
        StartLevel();
        var bar = Hud.GetEnergyBar();
        // Values outside 0 to 1 are held at the nearer end: 1.3 reads back as 1, and the -0.2
        // below fills nothing and leaves the bubbles still.
        bar.Value = 1.3f;
        Game.Step();
        Assert.Equal((1f, 1f), (bar.Value, bar.liquid.FillAmount));

        bar.Value = -0.2f;
        Game.Step();
        Assert.Equal(0, bar.liquid.FillAmount);
        Assert.False(bar.bubblesPS.IsPlaying);

        Hud.SetScore(5, 0.5f);
        Game.Step();
        // From an empty bar, one step towards 0.5 must land strictly between the two ends, which
        // rules out both a jump and a bar that has not moved. The fall from 0.5 to 0.1 further
        // down has to be complete within one step.
        Assert.InRange(bar.Value, 0.01f, 0.49f);
        Game.Advance(2);
        Assert.Equal(0.5f, bar.Value);
        Hud.SetScore(1, 0.1f);
        Game.Step();
        Assert.Equal(0.1f, bar.Value);
    }

    [Fact]
    public void A_goal_slot_shows_what_is_left_and_a_tick_once_met()
    {
        StartLevel();
        Hud.ResetProgress();
        Hud.AddSlotToCollectPanel((int)ChipType.Cherry, 10);
        var slot = Hud.GetCollectPanelSlot((int)ChipType.Cherry)!;
        // The slot shows the target less what is collected: 10 - 4 = 6. At 10 of 10 nothing is
        // left, so the text empties and the tick comes on.
        Hud.SetCollectPanelSlotData((int)ChipType.Cherry, 4, 10, true);
        Assert.Equal("<color=#C15A3C>6", slot.Counter.Text);
        Assert.False(slot.checkMark!.ActiveSelf);

        Hud.SetCollectPanelSlotData((int)ChipType.Cherry, 10, 10, false);
        Assert.Equal("", slot.Counter.Text);
        Assert.True(slot.checkMark.ActiveSelf);
        // Apple was given no slot, so the lookup gives null and the position falls back to zero
        // instead of throwing.
        Assert.Null(Hud.GetCollectPanelSlot((int)ChipType.Apple));
        Assert.Equal(Vector3.Zero, Hud.GetCollectPanelSlotPos((int)ChipType.Apple));
    }

    [Fact]
    public void A_goal_slot_stands_where_the_board_sees_it_and_a_chain_popup_where_the_chain_went_off()
    {
        var board = StartLevel();
        // The board's camera sees the slot's centre inside the goals' panel, where pieces fly.
        var onScreen = FieldCamera.Instance.WorldToScreenPoint(Hud.GetCollectPanelSlotPos(Hud.ProgressPanel.Slots.Keys.First()));
        Assert.Equal("GoalsBack", PointerQueries.GraphicAt(new Vector2(onScreen.X, onScreen.Y))?.SceneObject.Name);

        var cell = board[4, 4].Transform.Position;
        Hud.ShowExplosionChainPopup(cell, 3);
        Game.Step();
        var popup = Hud.ContainerForPopups.GetInChildren<UIExplosionChainPopupTween>()!;
        // A chain of 3 reads as triple. Only X and Y are compared, so the popup's depth may differ
        // from the cell's.
        Assert.Equal(("Triple blast!", cell.X, cell.Y), (popup.text.Text, popup.Transform.Position.X, popup.Transform.Position.Y));
        Game.Advance(1);
        Assert.False(popup.Exists());
    }

    [Fact]
    public void The_chain_popup_made_ready_ahead_deals_no_random_number_and_leaves_nothing_playing()
    {
        StartLevel();
        // Counted once the level is up, so that tweens already running are not put down to the
        // popup's copy.
        var playing = Tweens.PlayingCount;
        var copy = Hud.ExplosionChainPopup.SceneObject.CopyDetached().Get<UIExplosionChainPopupTween>()!;
        Rng.Source = new Random(7);
        copy.PrepareShowing();
        // Generators with the same seed give the same sequence, so the next number from Rng must
        // equal the first of a fresh Random(7). A single draw inside PrepareShowing would shift
        // it.
        Assert.Equal(new Random(7).Next(), Rng.Source.Next());
        Assert.Equal(("Double blast!", playing), (copy.text.Text, Tweens.PlayingCount));
        Game.Advance(1);
        Assert.True(copy.SceneObject.Exists());
    }

    [Fact]
    public void The_moves_counter_changes_at_once_going_down_and_springs_going_up()
    {
        StartLevel();
        Hud.SetMovesCount(3);
        Assert.Equal("3", Hud.ProgressPanel.MovesCountLabel.Text);
        Hud.SetMovesCount(8);
        Assert.Equal("3", Hud.ProgressPanel.MovesCountLabel.Text);
        Game.Advance(0.7f);
        Assert.Equal(("8", Vector3.One), (Hud.ProgressPanel.MovesCountLabel.Text, Hud.ProgressPanel.MovesCountLabel.Transform.LocalScale));
    }

    [Fact]
    public void Continuing_during_the_coins_flight_stops_it_and_the_counters_end_on_the_balance()
    {
        StartLevel();
        Wallet.Coins.AddCoins(120, ignoreSave: true, refreshUI: false);
        Game.OpenDialog("CompleteLevelDialog", new LevelFinishData(12, 0, 0, 0, 0, 120) { addKeys = 1 }, 12);
        // The coins are already in the balance but the refresh was held back, so the counter opens
        // at the balance less the 120 handed to the dialog: with a balance of 500 it would show
        // 380.
        Assert.Equal((Progress.Coins - 120).ToString(), Hud.coinsCountTextElement.Text);
        Game.Advance(1.2f);
        TapThrice("CompleteLevelDialog/Panel/Continue");
        Game.Advance(0.2f);
        Assert.False(RewardAnimController.Instance.IsFlying);
        Assert.Equal((Progress.Coins.ToString(), Progress.Stars.ToString()),
            (Hud.coinsCountTextElement.Text, Hud.starsCounterTextElement.Text));
    }

    [Fact]
    public void Once_the_coins_have_landed_the_key_flies_to_its_counter()
    {
        StartLevel();
        Wallet.Coins.AddCoins(120, ignoreSave: true, refreshUI: false);
        Progress.Stars++;
        Game.OpenDialog("CompleteLevelDialog", new LevelFinishData(12, 0, 0, 0, 0, 120) { addKeys = 1 }, 12);
        var (flights, keyFlew) = (0, false);
        // Watched on every step, because the flying icons are gone once they have landed and a
        // look at the end would find none.
        Game.Stepped += () =>
        {
            flights += RewardAnimController.Instance.IsFlying ? 1 : 0;
            keyFlew |= Hud.flyRewardsRoot.SceneObject.GetAllInChildren<Image>().Exists(icon => icon.Sprite?.Name == "key");
        };
        // Without the flights count the wait could end at once, before anything had taken off.
        Game.WaitUntil(() => flights > 0 && !RewardAnimController.Instance.IsFlying, 10, "the coins and the key to land");
        Assert.Equal((Progress.Coins.ToString(), Progress.Stars.ToString()),
            (Hud.coinsCountTextElement.Text, Hud.starsCounterTextElement.Text));
        Assert.True(keyFlew, "the dialog's key flies over the board's display");
    }

    [Theory]
    [InlineData(Match3Type.Default, "Level 12", false)]
    [InlineData(Match3Type.Infinity, "", true)]
    public void The_complete_dialog_numbers_a_story_level_and_marks_an_endless_one(Match3Type kind, string number, bool mark)
    {
        StartLevel();
        // The mode is set before the dialog opens; level 12 is passed in both cases, so only the
        // mode decides between number and icon.
        LevelLoadController.Match3Type = kind;
        Game.OpenDialog("CompleteLevelDialog", new LevelFinishData(12, 0, 0, 0, 0, 0), 12);
        var dialog = Dialogs.GetDialogByName<CompleteLevelDialog>("CompleteLevelDialog")!;
        Assert.Equal((number, mark), (dialog.LevelNum.Text, dialog.infinityIcon!.ActiveSelf));
    }
}
