/*
 * Plays the journal through its real dialog: paying for quests, gifts from the progress bar, and
 * tabs with their badges. The constructor loads a small story, each test sets keys, coins or
 * level, and OpenJournal then draws the dialog from that state. Scene paths built on Row, Bar and
 * Friends are used to tap and read it. Progress must be set before OpenJournal, since tests reopen
 * the journal to see a change. In these tests the keys spent come to Match3Level minus Stars, so
 * level 4 with no stars gives four.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Quests;

/// <summary>The journal as a player meets it after the opening: cards to pay for, a bar that fills, tabs to look through.</summary>
public sealed class JournalTests : GameTest
{
    // The opening, then two errands for a key each; their scene is the opening's, played again and skipped.
    private const string Story = """
        <?xml version="1.0" encoding="utf-8"?>
        <quests>
          <mainstory>
            <chapter id="training" locationindex="1">
              <day>
                <quest id="L1Q0_1StartingCutscene" sid="1" questsOnStart="" questsOnFinish="Sweep,Bench" autostart="true" onfinish="L1Q0_1StartingCutscene" />
                <quest id="Sweep" sid="2" questsOnStart="" questsOnFinish="" priceStars="1" canbuy="true" rewardid="SmallGift" onfinish="L1Q0_1StartingCutscene" />
                <quest id="Bench" sid="3" questsOnStart="" questsOnFinish="" priceStars="1" canbuy="true" onfinish="L1Q0_1StartingCutscene" />
              </day>
            </chapter>
          </mainstory>
        </quests>
        """;

    /// <summary>
    /// xUnit builds a new instance for each test, so every test begins with Story in place of the
    /// garden's own quests.
    /// </summary>
    public JournalTests()
    {
        LoadStory();
    }

    /// <summary>
    /// Looked up on each use, so that after LoadStory has reset the quest system it gives the
    /// current Sweep and not a stale one.
    /// </summary>
    private static Quest Sweep => QuestSystem.Instance.GetQuestByName("Sweep")!;

    [Fact]
    public void A_key_pays_for_a_quest_whose_scene_plays_and_whose_card_is_ticked_off()
    {
        Progress.Stars = 1;
        // Read before the purchase, because Sweep names the reward SmallGift and is expected to
        // leave 100 coins more when it completes.
        var coins = Wallet.CoinBalance;
        OpenJournal();
        Assert.NotNull(Game.Find($"{Row}/Sweep/ArrowPoint/QuestArrow"));
        Game.Tap($"{Row}/Sweep/Buttons/Keys");
        Game.WaitUntil(() => ActionManager.Instance.IsRunning);
        // The key is already gone while the scene is still running, so payment does not wait for
        // the quest to complete.
        Assert.Equal(0, Progress.Stars);
        ActionManager.Instance.PassAllStagesImmediately();
        Game.WaitUntil(() => Sweep.Status == Quest.State.Complete);
        // The reward comes after the status changes, so time has to pass before the coins are
        // read.
        Game.Advance(5f);
        Assert.Equal(coins + 100, Wallet.CoinBalance);

        OpenJournal();
        // The finished card is still there for a moment after the journal opens and then goes,
        // hence a wait and not a direct check. Bench, unpaid, keeps its card.
        Game.WaitUntilGone($"{Row}/Sweep");
        Assert.NotNull(Game.Find($"{Row}/Bench"));
    }

    [Fact]
    public void Without_keys_the_key_offer_opens_and_coins_buy_the_quest_instead()
    {
        Progress.Stars = 0;
        OpenJournal();
        Game.Tap($"{Row}/Sweep/Buttons/Keys");
        Game.WaitFor("NotEnoughKeysDialog");
        // The key offer takes the journal's place, and the quest stays Available because nothing
        // was paid.
        Assert.DoesNotContain("JournalDialog", OpenDialogs);
        Assert.Equal(Quest.State.Available, Sweep.Status);

        Wallet.Coins.AddCoins(1000, ignoreSave: false, refreshUI: true);
        var coins = Wallet.CoinBalance;
        OpenJournal();
        Game.Tap($"{Row}/Sweep/Buttons/Coins");
        Game.WaitUntil(() => ActionManager.Instance.IsRunning);
        // The price is asked of the quest, so the test holds whatever Sweep costs in coins. The
        // key count stays at zero.
        Assert.Equal(coins - Sweep.GetQuestMoneyPrice(), Wallet.CoinBalance);
        Assert.Equal(0, Progress.Stars);
    }

    [Fact]
    public void Short_of_coins_the_coin_button_opens_the_bank_naming_the_quest_as_where_the_purchase_started()
    {
        Progress.Stars = 0;
        // Spending exactly the whole balance leaves zero coins, so any coin price is out of reach.
        Wallet.Coins.TrySpendCoins(Wallet.CoinBalance, ignoreSave: false);
        OpenJournal();
        Game.Tap($"{Row}/Sweep/Buttons/Coins");

        Game.WaitFor("BankDialog");
        // The source must carry the quest's id, so that a purchase made in the bank can be traced
        // to this card.
        Assert.Equal(new SourceParameters("journal", "quest", "Sweep"), IapController.Instance.SourceParams);
        Assert.Equal(Quest.State.Available, Sweep.Status);
        Assert.False(ActionManager.Instance.IsRunning);
    }

    [Fact]
    public void A_quest_that_coins_cannot_buy_offers_no_coin_button_and_a_coin_payment_starts_nothing()
    {
        // Overrides the canbuy of Story on the live quest, and has to come before OpenJournal so
        // that the card is drawn without its coin buttons.
        Sweep.CanBuy = false;
        Progress.Stars = 0;
        var coins = Wallet.CoinBalance;
        OpenJournal();
        Assert.NotNull(Game.Find($"{Row}/Sweep/Buttons/Keys"));
        Assert.Null(Game.Find($"{Row}/Sweep/Buttons/Coins"));
        Assert.Null(Game.Find($"{Row}/Sweep/Buttons/Currency"));

        // Neither a free coin payment nor one in an event currency that costs nothing may start it.
        var card = Game.Find($"{Row}/Sweep")!.Get<UIQuestElement>()!;
        // The buttons are absent and cannot be tapped, so their handlers are called directly to
        // show that the payment itself is refused.
        card.OnButtonMoneyCompleteClick();
        card.OnButtonCurrencyCompleteClick();
        Game.Advance(1f);
        Assert.Equal(Quest.State.Available, Sweep.Status);
        Assert.False(ActionManager.Instance.IsRunning);
        Assert.Equal(coins, Wallet.CoinBalance);
        Assert.Contains("JournalDialog", OpenDialogs);
    }

    [Fact]
    public void Keys_spent_past_a_threshold_pay_the_previewed_gift_when_the_journal_next_opens()
    {
        Progress.Match3Level = 1;
        Progress.Stars = 1;
        OpenJournal();
        // Level 1 with one star means no key spent, and the first gift lies at three, hence 0/3.
        Assert.Equal("0/3", Game.Find($"{Bar}/Text")!.Get<Label>()!.Text);
        var preview = StorageController.Instance.SavesData.JournalBlock.rewardId;
        // The gift is already chosen and written to the save while the bar is still empty.
        Assert.Equal(10, preview);

        // Three levels won and four keys spent, and the game closed before the journal was seen again.
        Progress.Match3Level = 4;
        Progress.Stars = 0;
        // Saved before the restart, so the new level and stars are there when the journal next
        // opens. LoadStory then has to put the small story in again.
        StorageController.Instance.SaveAll(true);
        Restart();
        LoadStory();
        var coins = Wallet.CoinBalance;
        OpenJournal();
        Game.WaitFor("ReceiveRewardAnimationDialog", 10f);
        // The coins are in the wallet as soon as the gift's dialog appears, without waiting for it
        // to close.
        Assert.Equal(coins + 50, Wallet.CoinBalance);
        OpenJournal();
        Game.Advance(4f);
        // Four keys spent are one past the threshold of three, and the next lies at eight, so the
        // bar reads 1/5. The unchanged balance shows that reopening pays nothing more.
        Assert.Equal("1/5", Game.Find($"{Bar}/Text")!.Get<Label>()!.Text);
        Assert.Equal(coins + 50, Wallet.CoinBalance);
    }

    [Fact]
    public void Play_tapped_while_the_bar_fills_to_its_gift_waits_until_the_gift_box_has_shown_what_it_paid()
    {
        // Two keys spent, then a level won and its key spent: the first stretch is full when the journal next opens.
        Progress.Match3Level = 3;
        Progress.Stars = 1;
        OpenJournal();
        Progress.Match3Level = 4;
        var coins = Wallet.CoinBalance;
        OpenJournal();

        var play = Game.Find("JournalDialog/Panel/Play")!;
        // The UI camera turns the button's place into a screen point, so the tap is aimed at a
        // spot and not at a named object. It falls while the bar is still on its way to the gift.
        Game.TapAt(UIMainController.Instance.GetUICamera().WorldToScreenPoint(play.Transform.Position));
        Game.WaitFor("ReceiveRewardAnimationDialog/Heading", 10f);
        Assert.Equal(coins + 50, Wallet.CoinBalance);
        Assert.DoesNotContain(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED, OpenDialogs);

        // Waits for the gift's dialog to close by itself. A second tap on Play must then open the
        // level's dialog, showing that the button works again.
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("ReceiveRewardAnimationDialog"), 10f);
        Game.Tap("JournalDialog/Panel/Play");
        Game.WaitFor(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED);
    }

    [Fact]
    public void A_gift_due_while_a_map_tutorial_covers_the_journal_is_paid_once_and_the_bar_moves_to_the_next_stretch()
    {
        // Four keys spent: one into the stretch from three to eight, its start settled.
        Progress.Match3Level = 5;
        Progress.Stars = 1;
        OpenJournal();
        Assert.Equal("1/5", Game.Find($"{Bar}/Text")!.Get<Label>()!.Text);

        // Four more: the stretch is full, and a tutorial opens over the journal before its gift comes.
        Progress.Match3Level = 9;
        OpenJournal();
        // Level 9 with one star makes eight keys, the end of the stretch from three to eight. The
        // bar stays full until the gift is paid.
        Assert.Equal("5/5", Game.Find($"{Bar}/Text")!.Get<Label>()!.Text);
        var coins = Wallet.CoinBalance;
        // Opened on top of the journal after the bar is full and before the gift, to interrupt the
        // payment between the two.
        Dialogs.Open<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE, null, "vq_daily_bonus", null);
        Game.WaitFor("ReceiveRewardAnimationDialog", 10f);
        Assert.Equal(coins + 100, Wallet.CoinBalance);
        while (OpenDialogs.Length > 0)
        {
            Dialogs.GetDialogs().Last().Close();
            Game.Advance(0.5f);
        }

        OpenJournal();
        Game.Advance(4f);
        // Eight keys are the start of the next stretch, which is seven long. A balance still only
        // 100 higher proves that closing and reopening did not pay the gift again.
        Assert.Equal(("0/7", coins + 100), (Game.Find($"{Bar}/Text")!.Get<Label>()!.Text, Wallet.CoinBalance));
    }

    [Fact]
    public void A_photo_and_a_friend_unlocked_by_the_story_show_in_their_tabs_and_stay_after_a_restart()
    {
        OpenJournal();
        Game.Tap("JournalDialog/Panel/Tabs/Friends");
        Game.WaitFor($"{Friends}/Dudiz");
        Assert.Equal("Not met yet", NameOf("Dudiz"));

        Controller.Journal.UnlockStoryPhoto("arrival");
        Controller.Journal.UnlockJournalFriend("Dudiz");
        Restart();
        LoadStory();
        OpenJournal();
        Game.Tap("JournalDialog/Panel/Tabs/Friends");
        Game.WaitUntil(() => NameOf("Dudiz") == "Dudiz");
        // Pomli was not unlocked and serves as the contrast: only the friend named in the call may
        // change. The photo home does the same for arrival below.
        Assert.Equal("Not met yet", NameOf("Pomli"));
        Assert.NotNull(Game.Find($"{Friends}/Dudiz/Frame/Photo")!.Get<Image>()!.Sprite);

        Game.Tap("JournalDialog/Panel/Tabs/Photos");
        var photos = "JournalDialog/Panel/PhotosPage/Row/Content";
        Game.WaitFor($"{photos}/arrival");
        Assert.False(Game.Find($"{photos}/arrival")!.Get<UIStoryPhoto>()!.goLocked.ActiveSelf);
        Assert.True(Game.Find($"{photos}/home")!.Get<UIStoryPhoto>()!.goLocked.ActiveSelf);
        Assert.Null(Game.Find("JournalDialog/Panel/QuestsPage"));
    }

    [Fact]
    public void News_in_the_journal_lights_its_badge_until_each_page_with_news_has_been_seen()
    {
        // A local function, so the badge is looked up anew at each call and not remembered from
        // the first.
        bool JournalLit() => Game.Find("JournalButton/JournalBadge") is { ActiveInTree: true };
        Controller.Journal.UnlockStoryPhoto("arrival");
        Controller.Journal.UnlockJournalFriend("Dudiz");
        Game.Advance(0.5f);
        Assert.True(JournalLit());

        // The quests page is seen as the journal opens; the album's news waits for its own tabs.
        OpenJournal();
        // Opening the journal must not count as seeing the photographs, so their tab still carries
        // its badge.
        Assert.NotNull(Game.Find("Tabs/Photos/PhotosBadge"));
        Game.Tap("JournalDialog/Panel/Tabs/Photos");
        Game.Advance(0.5f);
        Game.Tap("JournalDialog/Panel/Tabs/Friends");
        Game.Advance(0.5f);
        Dialogs.GetDialogByName<BaseDialog>("JournalDialog")!.Close();
        Game.Advance(1f);
        // The button goes dark only after both tabs with news have been visited and the journal is
        // closed.
        Assert.False(JournalLit());
    }

    private const string Friends = "JournalDialog/Panel/FriendsPage/Row/Content";

    private string NameOf(string friend) => Game.Find($"{Friends}/{friend}/Name")!.Get<Label>()!.Text;

    private const string Bar = "JournalDialog/Panel/Progress/Bar";

    private const string Row = "JournalDialog/Panel/QuestsPage/Row/Content";

    /// <summary>
    /// Closes every open dialog, the last one first, and then opens the journal from the map's
    /// button. Calling it with the journal already open therefore redraws it from the present
    /// state.
    /// </summary>
    private void OpenJournal()
    {
        while (OpenDialogs.Length > 0)
        {
            Dialogs.GetDialogs().Last().Close();
            // Time passes after each Close so that the dialog can leave the list before the loop
            // looks at it again.
            Game.Advance(0.5f);
        }

        Game.Tap("JournalButton");
        Game.WaitFor("JournalDialog/Panel");
        Game.Advance(1f);
    }

    /// <summary>
    /// The order matters: the garden's quest text is replaced first, then Reset clears the quest
    /// system, and Initialize reads the new text from the current settings.
    /// </summary>
    private void LoadStory()
    {
        GameManager.SceneModule.settingsContainer.scenes.Find(map => map.sceneId == Constants.Scenes.Garden)!.questsXml!.Text = Story;
        QuestSystem.Instance.Reset();
        QuestSystem.Instance.Initialize(GameManager.SceneModule.CurrentSettings);
        Game.Advance(0.5f);
    }
}
