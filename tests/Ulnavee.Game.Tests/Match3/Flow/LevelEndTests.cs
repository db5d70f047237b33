/*
 * Plays out the ways a level can end or nearly end: a win, running out of moves, quitting, and
 * buying moves or lizards back. Most tests start a level, set an exact balance or make one settled
 * move, then open a dialog directly or reach it through the pause panel. They press its button
 * with TapThrice, so an action that must happen once is also shown to survive repeated clicks.
 * Results are read from Progress, from the session behind SessionAssistant and from the set of
 * open dialogs.
 */
using Ulnavee.Game.Tests.Offers.Bank;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Walkers;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Social;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class LevelEndTests : LevelDialogTest
{
    [Fact]
    public void The_first_run_out_offers_the_second_deal_and_pays_for_it_once()
    {
        var board = StartLevel();
        // The last argument given to the dialog picks the deal: 1 takes the second item of the
        // list, and the 9 used in a later test, past the end, takes the last.
        var deal = Controller.Settings.FailMoveSO!.GetItems()[1];
        // One coin short of two deals. With a price of 100 the player has 199 and must end with
        // 99.
        SetCoins(deal.price * 2 - 1);
        var moves = SessionAssistant.logic.MovesCount;
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        Assert.Equal(("+" + deal.moves, deal.price.ToString()),
            (TextOf("OutOfMovesDialog/Panel/Deal/Moves/Text"), TextOf("OutOfMovesDialog/Panel/Buy/Price")));

        // A swap under the dialog does not reach the board.
        board.Swap(board.Session.FindMoves()[0]);
        Assert.False(SessionAssistant.logic.IsFirstMoveMaked);

        // The count may not start at zero, so it is compared with its own earlier value.
        var boughtBefore = BoughtMovesHits;
        TapThrice("OutOfMovesDialog/Panel/Buy");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("OutOfMovesDialog"));
        Assert.Equal((deal.price - 1, moves + deal.moves), (Progress.Coins, SessionAssistant.logic.MovesCount));
        Assert.Equal(boughtBefore + 1, BoughtMovesHits);
    }

    [Fact]
    public void A_won_story_level_counts_once_in_the_rating_and_the_referral_record()
    {
        StartLevel();
        var rating = GameManager.Managers.RatingController;
        // The rating item, the referral settings and the referral user may each be missing before
        // the win; a missing one counts as zero, so the checks below compare differences.
        var firstTries = rating.ratingItems.Find(static item => item.type == StatisticsItemType.Match3FirstAttempt)?.Hits ?? 0;
        var points = GameManager.ReferralsModule.GetModuleSettings<ReferralsModuleSettings>()?.pointsForLevel ?? 0;
        var score = RefferalsManager.GetInstance().CurrentUser?.ref_score ?? 0;

        // The cheat ends the level as won without a move being played, which keeps the test clear
        // of the board's luck.
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitFor("CompleteLevelDialog");

        // There is no fallback to zero here: after the win the item has to exist, or the
        // comparison fails on null.
        Assert.Equal(firstTries + 1, rating.ratingItems.Find(static item => item.type == StatisticsItemType.Match3FirstAttempt)?.Hits);
        Assert.Equal((Progress.Match3Level, score + points),
            (RefferalsManager.GetInstance().CurrentUser?.level, RefferalsManager.GetInstance().CurrentUser?.ref_score));
    }

    /// <summary>
    /// Searches the list anew on each read, so an item first created by the purchase is found too;
    /// until then the count is zero.
    /// </summary>
    private static int BoughtMovesHits =>
        GameManager.Managers.RatingController.ratingItems.Find(static item => item.type == StatisticsItemType.AdditionalSteps)?.Hits ?? 0;

    [Fact]
    public void A_hard_levels_extra_coins_show_inside_the_out_of_moves_panel()
    {
        StartLevel(BoardSandbox.FromFile(Game, "Levels/Default/st045"));
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        // Gives the dialog time to come in before its rectangles are measured.
        Game.Advance(0.5f);

        var badge = (AnchoredRect)Game.WaitFor("OutOfMovesDialog/Panel/Reward").Transform;
        var panel = ((AnchoredRect)Game.Find("OutOfMovesDialog/Panel")!.Transform).WorldRect;
        Assert.Equal("100", TextOf("OutOfMovesDialog/Panel/Reward/Text"));
        // Both rectangles are in world space, and with its lowest and highest corners inside the
        // panel the whole badge is inside.
        Assert.True(panel.Contains(badge.WorldRect.Min) && panel.Contains(badge.WorldRect.Max), $"{badge.WorldRect} off {panel}");
        Assert.NotNull(Game.Find("OutOfMovesDialog/Panel/Reward/Coin"));
    }

    [Fact]
    public void Too_few_coins_for_the_deal_say_so_and_keep_the_dialog_and_the_balance()
    {
        StartLevel();
        SetCoins(10);
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 9);
        // Nine run-outs are more than the list has deals for, so the price stays at that of the
        // last one.
        var price = Controller.Settings.FailMoveSO!.GetItems()[^1].price;
        Assert.Equal(price.ToString(), TextOf("OutOfMovesDialog/Panel/Buy/Price"));
        Assert.Equal("Not enough coins: you have 10", TextOf("OutOfMovesDialog/Panel/Short"));

        // The tap sends the player to the bank, and the deal stays on offer behind it.
        TapThrice("OutOfMovesDialog/Panel/Buy");
        Game.Bank.WaitUntilOpen();
        Assert.Equal(10, Game.Bank.CoinsShown);
        Game.Bank.Close();
        Assert.Equal(10, Progress.Coins);
        Assert.Contains("OutOfMovesDialog", OpenDialogs);

        // The balance changes while the dialog is open, and its warning has to go without
        // reopening it. Having exactly the price is enough to buy, which leaves 0.
        SetCoins(price);
        Assert.Null(Game.Find("OutOfMovesDialog/Panel/Short"));
        TapThrice("OutOfMovesDialog/Panel/Buy");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("OutOfMovesDialog"));
        Assert.Equal(0, Progress.Coins);
    }

    /// <summary>
    /// Only the player's progress differs between the cases; the board comes from the same level
    /// file. At level 1 no booster can be taken yet, and at level 40 one can.
    /// </summary>
    [Theory]
    [InlineData(1, "TryLevelAgainWindow.DescriptionNoBoosters")]
    [InlineData(40, "TryLevelAgainWindow.Description")]
    public void The_lost_level_asks_for_a_booster_only_when_one_can_be_taken(int level, string description)
    {
        Progress.Match3Level = level;
        var board = StartLevel();
        // A settled move comes first, because a level left before its first move is not counted as
        // lost.
        board.Swap(board.Session.FindMoves()[0]).Settle();
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        TapThrice("OutOfMovesDialog/Panel/Close");
        Assert.Equal(Language.Get(description, Constants.Sheets.Match3), TextOf("TryLevelAgainDialog/Panel/Description"));
    }

    [Fact]
    public void Leaving_before_the_first_move_is_free_and_asks_nothing()
    {
        StartLevel();
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        Game.WaitUntil(() => !GameManager.Match3Module.IsActive || Progress.UnwinUnloseStreak == 1);
        Assert.DoesNotContain("QuitMatch3Dialog", OpenDialogs);
        // All 5 hearts remain, yet the streak of levels neither won nor lost goes up to 1.
        Assert.Equal((5, 1), (Progress.Hearts, Progress.UnwinUnloseStreak));
    }

    [Fact]
    public void Giving_up_after_a_move_costs_a_heart_and_offers_a_retry()
    {
        var board = StartLevel();
        // This one move is what separates the case from the free exit: Quit now opens a dialog,
        // and giving up takes a heart, 5 to 4.
        board.Swap(board.Session.FindMoves()[0]).Settle();
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        TapThrice("QuitMatch3Dialog/Panel/GiveUp");
        Game.WaitFor("TryLevelAgainDialog");
        Assert.False(SessionAssistant.Instance.isPlaying);
        Assert.Equal(4, Progress.Hearts);
        Assert.DoesNotContain("QuitMatch3Dialog", OpenDialogs);
    }

    [Fact]
    public void Closing_the_out_of_moves_dialog_loses_the_level_once_and_offers_a_retry()
    {
        var board = StartLevel();
        board.Swap(board.Session.FindMoves()[0]).Settle();
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        TapThrice("OutOfMovesDialog/Panel/Close");
        Game.WaitFor("TryLevelAgainDialog");
        // A further second lets a loss set off by the second or third click show itself; hearts
        // would then stand below 4.
        Game.Advance(1);
        Assert.Equal(4, Progress.Hearts);
        // The list holds ids of other windows as well, so it is narrowed to names ending in
        // "Dialog", less one that may be open beside the retry.
        Assert.Equal(["TryLevelAgainDialog"], OpenDialogs.Where(id => id.EndsWith("Dialog", StringComparison.Ordinal)
            && id != "Match3ZarerDialog"));
    }

    [Fact]
    public void Playing_on_from_the_quit_dialog_resumes_the_level()
    {
        var board = StartLevel();
        board.Swap(board.Session.FindMoves()[0]).Settle();
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        TapThrice("QuitMatch3Dialog/Panel/PlayOn");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("QuitMatch3Dialog"));
        // The session is checked a second after the dialog closes, when play must be on, the input
        // unlocked and the 5 hearts untouched.
        Game.Advance(1);
        Assert.True(SessionAssistant.Instance.isPlaying);
        Assert.False(ControlAssistant.Instance.IsInputLocked());
        Assert.Equal(5, Progress.Hearts);
    }

    [Fact]
    public void Buying_back_escaped_lizards_puts_them_on_the_board_and_plays_on()
    {
        // Nothing in the level opens this dialog yet: the test pauses the level and opens it, as its caller will.
        var board = StartLevel(BoardSandbox.FromFile(Game, "Levels/Default/st031"));
        var price = Controller.Settings.lostLizardDealPrice;
        // Seven coins over the price: if exactly one deal is charged, 7 are left, whatever the
        // price is set to.
        SetCoins(price + 7);
        // Counts afresh on each call, so it can be compared before the escape, after it and after
        // the purchase.
        int OnBoard() => board.Field.allSlots.Count(cell => cell.Chip is Lizard);
        var lizards = OnBoard();
        // The list is copied first, because hiding a chip changes the board that is being walked.
        foreach (var lizard in board.Field.GetChips<Lizard>().ToList())
        {
            lizard.HideChip();
        }

        Game.Advance(1);
        board.Settle();
        var (left, moves) = (OnBoard(), SessionAssistant.logic.MovesCount);
        // Guards the set-up: if no lizard had gone, the check that some came back would have
        // nothing to measure.
        Assert.True(left < lizards, "no lizard escaped");
        board.Session.PauseSession();
        Game.OpenDialog("LizardRunAwayDialog");
        Assert.Equal(price.ToString(), TextOf("LizardRunAwayDialog/Panel/Buy/Price"));

        TapThrice("LizardRunAwayDialog/Panel/Buy");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("LizardRunAwayDialog"));
        Assert.Equal(7, Progress.Coins);
        Assert.True(OnBoard() > left, "no lizard came back");
        Game.Advance(1);
        Assert.True(SessionAssistant.Instance.isPlaying);
        Assert.False(ControlAssistant.Instance.IsInputLocked());

        // The board takes the next move.
        board.Swap(board.Session.FindMoves()[0]).Settle();
        // Only the swap is paid for from the moves noted before the dialog, so the purchase itself
        // neither adds nor takes any.
        Assert.Equal(moves - 1, SessionAssistant.logic.MovesCount);
    }

    [Fact]
    public void The_speed_button_steps_up_to_its_limit_and_starts_again()
    {
        StartLevel();
        Game.Tap("Settings/Pause");
        List<string> shown = [];
        for (var i = 0; i < 5; i++)
        {
            Game.Tap("Settings/Options/Speed");
            shown.Add(TextOf("Settings/Options/Speed/Text"));
        }

        // Each tap adds 0.25 to a start of 1.00. The fourth reaches the limit of 2.00 and the
        // fifth goes back to 1.00, which is also the speed that must be saved.
        Assert.Equal(["1.25x", "1.50x", "1.75x", "2.00x", "1.00x"], shown);
        Assert.Equal(1, StorageController.Instance.SavesData.Match3Block.LevelSpeed);
    }
}
