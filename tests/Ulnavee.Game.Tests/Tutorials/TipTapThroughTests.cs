/*
 * Puts a level out of moves with the tutorial tip lying over the out-of-moves dialog, then taps
 * once where the buy button is seen. Each test first calls RunOutOfMovesUnderTheTip, which brings
 * up the dialogs and sets the coins, and then TapPlayOn. The coins decide the outcome: enough for
 * the deal buys moves, too few opens the bank.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tests.Offers.Bank;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>A tip over a dialog does not take the tap that the player meant for the dialog's button.</summary>
public sealed class TipTapThroughTests : LevelFlowTest
{
    [Fact]
    public void One_tap_on_play_on_under_the_out_of_moves_tip_buys_the_moves_and_the_level_goes_on()
    {
        var deal = Controller.Settings.FailMoveSO!.GetItems()[1];
        // Exactly one purchase leaves 40 coins, so a tap that bought nothing or bought twice would
        // fail the check below.
        RunOutOfMovesUnderTheTip(coins: deal.price + 40);
        TapPlayOn();

        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("OutOfMovesDialog") && !Dialogs.IsDialogueOpened("GameFUEDialog"), 5,
            "the dialog and its tip to go");
        Assert.Equal((40, deal.moves), (Progress.Coins, SessionAssistant.Instance.MovesCount));
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input again");
    }

    [Fact]
    public void One_tap_on_play_on_under_the_tip_with_too_few_coins_opens_the_bank_and_the_tip_goes()
    {
        RunOutOfMovesUnderTheTip(coins: 119);
        TapPlayOn();

        Game.Bank.WaitUntilOpen();
        Assert.False(Dialogs.IsDialogueOpened("GameFUEDialog"));
        Assert.Equal(119, Game.Bank.CoinsShown);
        Game.Bank.Close();
        Assert.Contains("OutOfMovesDialog", OpenDialogs);
    }

    private void RunOutOfMovesUnderTheTip(int coins)
    {
        // The tip is awaited further down, so its flag must not be set when the level starts.
        Progress.RemoveFUEFlags(FUEFlags.OutOfMoves);
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 2;
        SpendAllMoves();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("GameFUEDialog"), 10, "the out-of-moves tip");
        Game.Advance(1);
        Assert.Equal("Out of moves? A few more can still save the level.", Game.Find("GameFUEDialog/TextPanel/Bubble/Text")!.Get<Label>()!.Text);
        // AddCoins takes a difference: with 500 coins held and 119 wanted, it adds -381.
        Wallet.Coins.AddCoins(coins - Progress.Coins, ignoreSave: true, refreshUI: true);
    }

    /// <summary>Where the player sees the button, whatever lies over it.</summary>
    private void TapPlayOn()
    {
        // The tap goes to a point on the screen, not to the button object, so the tip above can
        // get in its way.
        var button = (AnchoredRect)Game.Find("OutOfMovesDialog/Panel/Buy")!.Transform;
        Game.TapAt(Canvas.ToScreen(button, button.Rect.Center));
    }
}
