using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The club's perks in levels: bought on the map, kept across a restart, and gone once the club has expired.</summary>
public sealed class SubscriptionPerkTests : LevelFlowTest
{
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    private static SubscriptionMainManager Manager => SubscriptionMainManager.Instance;

    private string FreeMovesButton => "OutOfMovesDialog/Panel/Free";

    [Fact]
    public void After_a_restart_the_coin_bonus_the_daily_free_moves_and_the_unlimited_booster_still_work()
    {
        Game.Subscriptions.OpenFromMap().Subscribe(SubscriptionsDriver.Week).Close();
        Restart();
        Game.WaitUntil(() => Manager.GetSubscription() != null, 30f, "the club to continue");
        Assert.Equal(8, Controller.Settings.maxHearts);

        // The start dialog's boosters ask the perk: the double ice cream is unlimited for the rest of today's half hour,
        // and shows its time left in place of its count and its plus.
        var start = Game.LevelStart.OpenFromMap();
        Assert.InRange(Controller.GetTimeInfinityBooster(BoosterType.DoubleIcecream), 1700, 1800);
        Game.Advance(1.2f);
        Assert.Matches(@"^2\dm \d+s$", Game.Find("DoubleIcecream/Timed/Text")!.Get<Label>()!.Text);
        Assert.Null(Game.Find("DoubleIcecream/Plus"));
        start.Play();
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");

        // Out of moves, the first time today: the offer is free moves.
        var moves = SessionAssistant.logic.MovesCount;
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        Game.Advance(0.6f);
        Game.Tap(FreeMovesButton);
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("OutOfMovesDialog"), 10f, "the free moves");
        Assert.Equal(moves + 5, SessionAssistant.logic.MovesCount);

        // The second time the same day, the deals are the game's own again.
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        Game.Advance(0.6f);
        Assert.Null(Game.Find(FreeMovesButton));
        Assert.NotNull(Game.Find("OutOfMovesDialog/Panel/Buy"));
        Game.Tap("OutOfMovesDialog/Panel/Close");
        Game.Advance(2f);
    }

    [Fact]
    public void A_won_level_pays_the_coin_bonus_on_top_and_flies_it_with_the_level_coins()
    {
        Game.Subscriptions.OpenFromMap().Subscribe(SubscriptionsDriver.Week).Close();
        Restart();
        Game.WaitUntil(() => Manager.GetSubscription() != null, 30f, "the club to continue");
        var before = Progress.Coins;
        StartLevelFromMap();
        var levelCoins = 50 + SessionAssistant.logic.MovesCount;
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        Game.Advance(3f);
        Game.Screenshot(ShotPath("bonus.png"));

        // A quarter on top of the level's coins, halves rounded up; the counter ends on the balance.
        var bonus = (int)Math.Round(levelCoins * 0.25, MidpointRounding.AwayFromZero);
        Assert.Equal($"+{levelCoins + bonus}", Game.Find("CompleteLevelDialog/Panel/SubscriptionItem/Text")!.Get<Label>()!.Text);
        Assert.Null(Game.Find("CompleteLevelDialog/Panel/Rewards"));
        Assert.Equal(before + levelCoins + bonus, Progress.Coins);
    }

    [Fact]
    public void At_expiry_every_perk_reverts_the_free_moves_deal_included()
    {
        var gameDeals = Controller.Settings.FailMoveSO;
        Game.Subscriptions.OpenFromMap().Subscribe(SubscriptionsDriver.Week).Close();
        Assert.NotNull(Game.Find("GoldenHeart"));

        // The moves run out, the free deal is on offer; the week runs out while the player thinks it over, and gives up.
        StartLevelFromMap();
        Game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        Game.Advance(0.6f);
        Assert.NotNull(Game.Find(FreeMovesButton));
        Game.Clock.Advance(Week + TimeSpan.FromMinutes(1));
        Game.Tap("OutOfMovesDialog/Panel/Close");
        Press("TryLevelAgainDialog", "Map");
        WaitForTheMap();

        Game.WaitUntil(() => Manager.GetSubscription() == null, 60f, "the club to end");
        Assert.Same(gameDeals, Controller.Settings.FailMoveSO);
        Assert.Equal(5, Controller.Settings.maxHearts);
        Assert.True(Controller.GetTimeInfinityBooster(BoosterType.DoubleIcecream) <= 0);
        Assert.Null(Game.Find("GoldenHeart"));
        Assert.True(Manager.PendingUpdate);

        // The next return from a level asks the server again, whose record has ended too.
        StartLevelFromMap();
        GiveUpThroughThePause();
        WaitForTheMap();
        Assert.False(Manager.PendingUpdate);
        Assert.True(Manager.PurchaseUnlocked);

        // After a restart both plans are on sale again.
        Restart();
        Assert.True(Manager.PurchaseUnlocked);
        Assert.Null(Manager.GetSubscription());
        var club = Game.Subscriptions.OpenFromMap();
        Assert.True(club.CanBuy(SubscriptionsDriver.Week) && club.CanBuy(SubscriptionsDriver.Month));
    }
}
