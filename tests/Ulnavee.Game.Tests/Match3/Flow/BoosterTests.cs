/*
 * Checks boosters from purchase to use: the buy window, the level dialog where one is chosen
 * before play, and the hammer and swap buttons beside the board. Controller keeps two separate
 * things, how many of each the player owns and which are selected, and many tests compare both. A
 * booster chosen before the level is placed at the start but paid for at the first move, while a
 * board booster is paid for when it is used. Most tests set story level 24 first, where the
 * boosters they use are open.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Earth;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class BoosterTests : LevelDialogTest
{
    [Fact]
    public void The_buy_window_keeps_its_amount_between_one_and_ninety_nine()
    {
        PopupCallbackParameters? result = null;
        Dialogs.Open("BuyBoosterDialog", answer => result = answer, BoosterType.Broom, 300);
        Game.Tap("BuyBoosterDialog/Panel/Less");
        Assert.Equal(("1", "300"), (TextOf("BuyBoosterDialog/Panel/Amount"), TextOf("BuyBoosterDialog/Panel/Buy/Price")));
        var dialog = (BuyBoosterDialog)Dialogs.GetOpenedDialog<BuyBoosterDialog>()!;
        // Far more clicks than the 98 needed to climb from 1 to 99, so the upper limit is really
        // met. The price follows the amount: 99 x 300 = 29700.
        for (var i = 0; i < 120; i++)
        {
            dialog.addB.OnClick.Invoke();
        }

        Assert.Equal(("99", "29700"), (TextOf("BuyBoosterDialog/Panel/Amount"), TextOf("BuyBoosterDialog/Panel/Buy/Price")));
        Game.Tap("BuyBoosterDialog/Panel/Buy");
        Assert.Equal(new PopupCallbackParameters(PopupCallbackType.Accepted, 99), result);
    }

    [Fact]
    public void A_pre_level_booster_is_bought_once_and_chosen_however_fast_the_player_clicks()
    {
        Progress.Match3Level = 24;
        var price = Controller.Settings.GetBoosterPrice(BoosterType.DoubleIcecream);
        // One coin short of two boosters, so a second purchase by the quick extra taps would show
        // up, and the attempt to buy another later on must fail.
        SetCoins(price * 2 - 1);
        Game.OpenDialog("Match3LevelDialog");
        Game.Tap("Match3LevelDialog/Panel/BoostersPanel/DoubleIcecream/Button");
        TapThrice("BuyBoosterDialog/Panel/Buy");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("BuyBoosterDialog"));

        Assert.Equal((price - 1, 1), (Progress.Coins, Controller.GetBoosterCount(BoosterType.DoubleIcecream)));
        // Buying from the level dialog also selects the booster, unlike buying one beside the
        // board.
        Assert.True(Controller.IsBoosterSelected(BoosterType.DoubleIcecream));
        Assert.True(Game.Find("Match3LevelDialog/Panel/BoostersPanel/DoubleIcecream/Mark")!.ActiveInTree);

        // Put back, then too few coins for a second: the bank's turn, and nothing is spent.
        Game.Tap("Match3LevelDialog/Panel/BoostersPanel/DoubleIcecream/Button");
        Assert.False(Controller.IsBoosterSelected(BoosterType.DoubleIcecream));
        Game.Tap("Match3LevelDialog/Panel/BoostersPanel/DoubleIcecream/Plus");
        Game.Tap("BuyBoosterDialog/Panel/Buy");
        Assert.Equal((price - 1, 1), (Progress.Coins, Controller.GetBoosterCount(BoosterType.DoubleIcecream)));
    }

    [Fact]
    public void A_locked_booster_says_where_it_unlocks_and_sells_nothing()
    {
        // The story level is left where the fixture has it, below the 24 that the message names.
        Game.OpenDialog("Match3LevelDialog");
        Game.Tap("Match3LevelDialog/Panel/BoostersPanel/IcecreamBox/Button");
        Assert.Equal("Unlocks at level 24.", TextOf("BoosterInfoDialog/Panel/Message"));
        Assert.DoesNotContain("BuyBoosterDialog", OpenDialogs);
    }

    /// <summary>The barrel has no unlock tutorial, so the name scheduled when it unlocks is never cleared; it must not keep it locked.</summary>
    [Fact]
    public void The_barrel_unlocked_by_its_level_opens_to_its_purchase_though_its_unlock_is_still_scheduled()
    {
        Progress.Match3Level = 25;
        // Puts the leftover name in place by hand, so the level says unlocked while the schedule
        // still holds the tutorial.
        Controller.FUE.ScheduleFUE(FUEController.GetUnlockBoosterFUEKey(BoosterType.Deprecated));
        Game.OpenDialog("Match3LevelDialog");
        Game.Tap("Match3LevelDialog/Panel/BoostersPanel/Deprecated/Button");
        Assert.DoesNotContain("BoosterInfoDialog", OpenDialogs);
        Assert.Contains("BuyBoosterDialog", OpenDialogs);
    }

    [Fact]
    public void A_chosen_booster_is_placed_at_the_start_and_spent_at_the_first_move()
    {
        Progress.Match3Level = 24;
        Controller.AddBooster(BoosterType.DoubleIcecream, 2);
        Controller.SelectBooster(BoosterType.DoubleIcecream);
        var board = StartLevel();

        Assert.Single(board.Field.allChips, chip => chip is Bomb);
        // The bomb is on the board and the selection is already cleared, yet both boosters are
        // still owned until a move is made.
        Assert.Equal(2, Controller.GetBoosterCount(BoosterType.DoubleIcecream));
        Assert.False(Controller.IsBoosterSelected(BoosterType.DoubleIcecream));

        // Any legal move will do, as it is the making of a move that takes the booster.
        var move = board.Session.FindMoves()[0];
        board.Swap(move).Settle();
        Assert.Equal(1, Controller.GetBoosterCount(BoosterType.DoubleIcecream));
    }

    // What each booster's first tip promises, in both languages, and what it puts on the board.
    [Theory]
    [InlineData(BoosterType.DoubleIcecream, "Bomb_R1", "for a bomb from", "будет бомба")]
    [InlineData(BoosterType.MixAndDouble, "Bomb_R1 Rainbow", "with a colour bomb and a bomb", "с цветной бомбы и бомбы")]
    [InlineData(BoosterType.TripleAndDouble, "Bomb_R1 Bomb_R2", "A big bomb and a small one", "большая бомба и маленькая")]
    [InlineData(BoosterType.IcecreamBox, "Bomb_R5", "The biggest bomb", "Самая большая бомба")]
    public void A_boosters_first_tip_promises_what_the_booster_puts_on_the_board(
        BoosterType booster, string placed, string english, string russian)
    {
        Progress.Match3Level = 24;
        Controller.AddBooster(booster, 1);
        Controller.SelectBooster(booster);
        var board = StartLevel();
        // The names are sorted, so the order in which the pieces were placed does not matter: a
        // colour bomb and a small bomb read "Bomb_R1 Rainbow" either way.
        var powerUps = board.Field.allChips.Where(static chip => chip is Bomb or Rainbow).Select(static chip => chip.MechSetName).Order();
        Assert.Equal(placed, string.Join(" ", powerUps));

        var key = $"UnlockBooster.{booster}";
        Assert.Contains(english, Language.Get(key, Constants.Sheets.FUE));
        // The English text has to be checked before this, because the switch changes what the same
        // key returns.
        Language.SwitchLanguage(LanguageCode.RU);
        Assert.Contains(russian, Language.Get(key, Constants.Sheets.FUE));
    }

    [Fact]
    public void Arming_one_board_booster_disarms_the_other_and_cancelling_disarms_both()
    {
        Progress.Match3Level = 24;
        Controller.AddBooster(BoosterType.Broom, 1);
        Controller.AddBooster(BoosterType.Swap, 1);
        StartLevel();

        Game.Tap("Hammer/Button");
        Assert.True(Hud.BlackCarpet!.ActiveInTree);
        Assert.False(Hud.PauseButton.Interactable);
        // Tapped while the hammer is still armed: the swap takes over without a cancel in between,
        // and only one of the two stays selected.
        Game.Tap("Swap/Button");
        Assert.Equal((false, true), (Controller.IsBoosterSelected(BoosterType.Broom), Controller.IsBoosterSelected(BoosterType.Swap)));
        Assert.IsType<SwapBoosterHandlerVisitor>(ControlAssistant.Instance.GetCurrentVisitor<IHandlerVisitor>());

        // A second tap on the armed button cancels it. The dark cover goes, pause works again and
        // neither booster is spent.
        Game.Tap("Swap/Button");
        Assert.False(Controller.IsBoosterSelected(BoosterType.Swap));
        Assert.False(Hud.BlackCarpet!.ActiveInTree);
        Assert.True(Hud.PauseButton.Interactable);
        Assert.Equal((1, 1), (Controller.GetBoosterCount(BoosterType.Broom), Controller.GetBoosterCount(BoosterType.Swap)));
    }

    [Fact]
    public void The_armed_hammer_is_spent_once_on_the_tapped_piece_takes_no_move_and_disarms()
    {
        Progress.Match3Level = 24;
        Controller.AddBooster(BoosterType.Broom, 1);
        // Without spawners the crushed cell stays empty and shows as "_". Shuffles are off because
        // this row has no possible move, and the pieces must stay where the test put them.
        var board = StartLevel(new BoardSandbox(Game, BoardSandbox.LevelOf("r g b y", "spawners: false", "steps: 10"), shuffles: false));
        var moves = SessionAssistant.logic.MovesCount;
        Game.Tap("Hammer/Button");
        // The second tap follows at once and must find the hammer already spent, so the b at x = 2
        // is left alone.
        board.Tap(1, 0).Tap(2, 0);
        Game.Advance(0.6f);
        Assert.Equal("r _ b y", board.Picture());
        Assert.Equal((0, moves), (Controller.GetBoosterCount(BoosterType.Broom), SessionAssistant.logic.MovesCount));
        Assert.False(Controller.IsBoosterSelected(BoosterType.Broom));
        Assert.False(Hud.BlackCarpet!.ActiveInTree);
        Assert.True(ControlAssistant.Instance.IsCurrentHandlerDefault());
    }

    [Fact]
    public void A_board_booster_the_player_has_none_of_is_sold_and_not_armed()
    {
        Progress.Match3Level = 24;
        var price = Controller.Settings.GetBoosterPrice(BoosterType.Broom);
        // Exactly the price of one, so the coins end at 0 and a single hammer is owned despite
        // three taps.
        SetCoins(price);
        StartLevel();

        Game.Tap("Hammer/Button");
        TapThrice("BuyBoosterDialog/Panel/Buy");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("BuyBoosterDialog"));
        Assert.Equal((0, 1), (Progress.Coins, Controller.GetBoosterCount(BoosterType.Broom)));
        // The purchase only fills the count; the player has to tap the button again to arm the
        // hammer.
        Assert.False(Controller.IsBoosterSelected(BoosterType.Broom));
        Assert.Equal("1", TextOf("Hammer/Count/Text"));
    }

    /// <summary>The hammer takes a level from the earth on the tapped cell, and ropes anywhere else keep their strands.</summary>
    [Theory]
    [InlineData("rL g b\nD y r", 0, 0, null)]            // the rope on the upper neighbour of earth
    [InlineData("rL g b\ngDS y r", 0, 0, null)]          // and of soil
    [InlineData("g b y\nD rL D", 0, 0, null)]            // between two patches of earth
    [InlineData("g b y\ngDS rL gDS", 2, 0, null)]
    [InlineData("rL2 g b\nD2 y r", 0, 0, 1)]             // earth that outlives the blow
    [InlineData("g b y\nrLDS2 y r", 0, 0, 1)]            // soil over a roped piece takes the blow itself
    public void A_hammer_on_earth_cuts_no_rope(string grid, int x, int y, int? earthLeft)
    {
        Progress.Match3Level = 24;
        Controller.AddBooster(BoosterType.Broom, 1);
        var board = StartLevel(new BoardSandbox(Game, BoardSandbox.LevelOf(grid, "spawners: false", "steps: 10"), shuffles: false));
        var ropes = RopesOf(board);
        // Guards the comparison below, which would also hold between two boards without ropes.
        Assert.NotEmpty(ropes);

        Game.Tap("Hammer/Button");
        board.Tap(x, y);
        Game.Advance(0.6f);
        board.Settle();

        var piece = board[x, y].Chip;
        // Earth is either the piece itself, a Ground with its lockPower, or a Soil layer on
        // another piece with its Power. With neither left the result is null, so null means the
        // earth is gone and D2 or DS2 after one blow gives 1.
        Assert.Equal(earthLeft, (piece as Ground)?.lockPower ?? piece?.GetChild<Soil>(true)?.Power);
        Assert.Equal(ropes, RopesOf(board));
        Assert.Equal(0, Controller.GetBoosterCount(BoosterType.Broom));
    }

    /// <summary>
    /// Writes each rope as "x,y:power", so a rope that is cut, weakened or moved to another cell
    /// changes the string.
    /// </summary>
    private static string RopesOf(BoardSandbox board) => string.Join(' ', board.Field.allSlots
        .SelectMany(cell => (cell.Chip?.GetChilds() ?? []).OfType<LockAbility>().Select(rope => $"{cell.x},{cell.y}:{rope.Power}")));
}
