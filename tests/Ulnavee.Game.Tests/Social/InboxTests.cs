/*
 * Opens the inbox from the map and checks which entries arrive, what their rows show and that
 * taking one pays once. Entries come from a SocialFriend acting as another player, from requests
 * handed straight to RequestsManager, or from rewards that land in the inbox as gifts. A friend's
 * doings need WaitForTheStateCheck before the inbox is opened. Rows are read and tapped through
 * InboxDriver, and the payments are checked in the progress, the controller and the save.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The inbox as the player uses it: what friends and the game send arrives, and each entry pays once.</summary>
public sealed class InboxTests : GameTest
{
    private const string LifeFromMarisol = "Marisol sent you a life";
    private const string GameGift = "A gift for you!";
    private const string Treasure = "treasure";

    /// <summary>
    /// No tutorial may open over the map and take the taps meant for the inbox.
    /// </summary>
    public InboxTests() => Tutorials.TutorialsPlayed.MarkAll();

    private static int MaxHearts => Controller.Settings.maxHearts;

    [Fact]
    public void A_friends_life_arrives_and_pays_once_however_often_it_is_tapped()
    {
        using var marisol = new SocialFriend(Game, "Marisol");
        marisol.BefriendThePlayer();
        marisol.SendALife();
        // Two hearts short, so that a double payment would show: one life gives the maximum less
        // one, two would give the maximum.
        Progress.Hearts = MaxHearts - 2;
        WaitForTheStateCheck();

        var inbox = Game.Inbox.OpenFromMap();
        Assert.Equal([LifeFromMarisol], inbox.Rows);
        inbox.Take(LifeFromMarisol, taps: 3);

        Assert.Equal(MaxHearts - 1, Progress.Hearts);
        inbox.WaitUntilClosed();
        // One more check gives the server the chance to send the life again; the list must stay
        // empty, so the life was used up there as well.
        WaitForTheStateCheck();
        Assert.Empty(RequestsManager.Instance.requests);
    }

    [Theory]
    [InlineData(LanguageCode.AR)]
    [InlineData(LanguageCode.DE)]
    [InlineData(LanguageCode.EN)]
    [InlineData(LanguageCode.ES)]
    [InlineData(LanguageCode.FR)]
    [InlineData(LanguageCode.ID)]
    [InlineData(LanguageCode.IT)]
    [InlineData(LanguageCode.JA)]
    [InlineData(LanguageCode.KO)]
    [InlineData(LanguageCode.NO)]
    [InlineData(LanguageCode.PT)]
    [InlineData(LanguageCode.RU)]
    [InlineData(LanguageCode.TR)]
    [InlineData(LanguageCode.ZH_CN)]
    [InlineData(LanguageCode.ZH_TW)]
    public void A_lifes_words_stay_clear_of_its_heart_in_every_row(LanguageCode language)
    {
        // The language is switched before the inbox is opened, so the rows are built with its
        // words.
        Language.SwitchLanguage(language);
        using var marisol = new SocialFriend(Game, "Marisol");
        marisol.BefriendThePlayer();
        marisol.SendALife();
        using var tobiah = new SocialFriend(Game, "Tobiah");
        tobiah.BefriendThePlayer();
        // One friend sends and the other asks, which puts both kinds of life row in the inbox.
        tobiah.AskForALife();
        WaitForTheStateCheck();

        var inbox = Game.Inbox.OpenFromMap();
        Game.Advance(0.5f);
        Assert.Equal(2, inbox.RowItems.Count());
        foreach (var row in inbox.RowItems)
        {
            Rect Area(string part) => ((AnchoredRect)row.Transform.Find(part)!).WorldRect;
            // The heart is measured by the image inside Gift, not by the area of Gift itself.
            var heart = ((AnchoredRect)row.Transform.Find("Gift")!.SceneObject.GetInChildren<Image>()!.Transform).WorldRect;
            foreach (var words in new[] { "Name", "Operation", "Amount" })
            {
                Assert.False(Area(words).Overlaps(heart), $"{language} {words} of '{row.Operation}' over its heart");
            }

            // The button that takes the row, and the word under the heart with its outline, stand clear inside the row's border.
            var border = ((AnchoredRect)row.Transform).WorldRect;
            // A margin of 3 in units where the row is 96 high, scaled to the row's size in the
            // world: a row 48 high asks for 1.5. The failure message converts back to the same
            // units.
            var clear = border.Height * 3 / 96;
            foreach (var part in new[] { "Take", "Amount" })
            {
                var area = Area(part);
                Assert.True(area.XMin >= border.XMin + clear && area.XMax <= border.XMax - clear && area.YMin >= border.YMin + clear && area.YMax <= border.YMax - clear,
                    $"{language} {part} of '{row.Operation}' is {(area.YMin - border.YMin) / border.Height * 96:F1} above the row's foot, {(border.YMax - area.YMax) / border.Height * 96:F1} below its top and {(border.XMax - area.XMax) / border.Height * 96:F1} from its end");
            }

            Assert.False(Area("Take").Overlaps(heart), $"{language} the button of '{row.Operation}' over its heart");
        }

        Assert.Empty(Game.BadLabels());
        Game.Screenshot(ShotPath($"inbox-{language}.png"));
    }

    [Fact]
    public void Full_lives_refuse_a_life_and_keep_its_row()
    {
        // Hearts are left as they start, which is full, as the last check confirms.
        using var marisol = new SocialFriend(Game, "Marisol");
        marisol.BefriendThePlayer();
        marisol.SendALife();
        WaitForTheStateCheck();

        var inbox = Game.Inbox.OpenFromMap();
        inbox.Take(LifeFromMarisol);

        Assert.Contains(EconomyDialogs.DIALOG_LIVES_FULL, OpenDialogs);
        // The refused life is not used up; its row stays and can be taken once a heart is missing.
        Assert.Equal([LifeFromMarisol], inbox.Rows);
        Assert.Equal(MaxHearts, Progress.Hearts);
    }

    [Fact]
    public void A_plea_for_a_life_is_answered_with_one()
    {
        using var tobiah = new SocialFriend(Game, "Tobiah");
        tobiah.BefriendThePlayer();
        tobiah.AskForALife();
        WaitForTheStateCheck();

        Game.Inbox.OpenFromMap().Take("Asks you for a life");

        // Read from the friend's side: one entry has come, and it bears the player's id. The
        // player's own hearts are not spent on it.
        Assert.Equal([(GameServerId, false)], tobiah.Inbox());
        Assert.Equal(MaxHearts, Progress.Hearts);
    }

    [Fact]
    public void Gifts_of_the_game_taken_in_a_row_all_pay_and_survive_a_restart_until_then()
    {
        // This reward waits in the inbox as a gift and does not start at once, which is why three
        // rows are expected below with only two packs added.
        GiveUnlimitedLives(minutes: 60);
        RequestsManager.Instance.AddPackRequest(Product(3)!.Clone(100), isAddToSave: true);
        RequestsManager.Instance.AddPackRequest(Product(3)!.Clone(250), isAddToSave: true);
        // The restart reads the save, so the gifts must be written before it.
        StorageController.Instance.SaveAll();
        Restart();
        WaitForTheStateCheck();

        var inbox = Game.Inbox.OpenFromMap();
        Assert.Equal([GameGift, GameGift, GameGift], inbox.Rows);
        var coins = Progress.Coins;
        var unlimited = Controller.GetTimeLeftNotLoseHearts();
        // The three rows read alike, so each call takes the first one still left.
        inbox.Take(GameGift);
        inbox.Take(GameGift);
        inbox.Take(GameGift);

        // Both packs together: 100 + 250 coins.
        Assert.Equal(coins + 350, Progress.Coins);
        // Sixty minutes are 3600 seconds. The three takes advance the game by 1.5 seconds each,
        // 4.5 in all, which the tolerance of 5 covers.
        Assert.Equal(unlimited + 3600, Controller.GetTimeLeftNotLoseHearts(), tolerance: 5);
        Assert.Empty(StorageController.Instance.SavesData.RequestData.requests);
        inbox.WaitUntilClosed();
    }

    [Fact]
    public void A_free_spin_in_the_inbox_opens_its_chest_pays_once_and_closes_the_inbox_even_across_a_kill()
    {
        // Added before the spin so that the coins hold the first row and the spin the second.
        RequestsManager.Instance.AddPackRequest(Product(3)!.Clone(100), isAddToSave: true);
        new RouletteSpinReward(Treasure, 1).ReceiveReward();
        StorageController.Instance.SaveAll();
        // Taken before the inbox is opened, so that the sums after the restart can be compared
        // with them.
        var (coins, brooms) = (Progress.Coins, Controller.GetBoosterCount(BoosterType.Broom));

        var inbox = Game.Inbox.OpenFromMap();
        Assert.Equal([GameGift, GameGift], inbox.Rows);
        Assert.Equal("Spin", inbox.Amounts[1]);
        // Places count from zero among the rows with these words, so 1 is the spin. The second tap
        // must not spend or pay anything more.
        inbox.Take(GameGift, row: 1, taps: 2);

        // The chest's first spin is always the same prize; the coins' gift stays for later, though the spin closed the inbox.
        Game.WaitFor("Strip/broom");
        inbox.WaitUntilClosed();
        // The game is killed while the chest is still on show, so the prize has to be in the save
        // by then and not wait for the animation.
        Game.KillAndRestart();
        Game.BootToMap();
        // The 500 coins and the broom are the spin's prize; the 100 coins of the other gift are
        // not among them, as its row is still there.
        Assert.Equal((coins + 500, brooms + 1, 0), (Progress.Coins, Controller.GetBoosterCount(BoosterType.Broom), Controller.Roulette.GetAvailableSpins()));
        Assert.Equal([GameGift], Game.Inbox.OpenFromMap().Rows);
    }

    /// <summary>
    /// A text after "#" is shown as written, with its arguments filled in: "Ana" for {0} gives
    /// "Welcome, Ana!". If the format is broken, the raw text is shown. Otherwise the text is a
    /// sheet and a key joined by "&amp;"; "Common&amp;Ok" is looked up, and with an unknown sheet
    /// the key itself is shown.
    /// </summary>
    [Theory]
    [InlineData("""{"text":"#Welcome, {0}!","args":["Ana"],"isLetter":true}""", "Welcome, Ana!")]
    [InlineData("""{"text":"#Broken {0} {7} {","args":[],"isLetter":true}""", "Broken {0} {7} {")]
    [InlineData("""{"text":"Common&Ok","args":[],"isLetter":false}""", "OK")]
    [InlineData("""{"text":"NoSheet&Anything","args":[],"isLetter":false}""", "Anything")]
    public void A_letter_of_the_game_shows_its_text_and_never_breaks_on_its_format(string letter, string shown)
    {
        // The server names no sender for the game's own letters: the row says they are from the game.
        RequestsManager.Instance.AddRequests([new ServerLetterInfo(null, letter) { user = ServerRequestInfo.GameUser, name = "" }]);

        var inbox = Game.Inbox.OpenFromMap();
        Assert.Equal([shown], inbox.Rows);
        Assert.Equal(["Ulnavee"], inbox.Senders);
    }

    [Fact]
    public void A_gift_shows_the_avatar_its_sender_chose()
    {
        var avatar = ResourceManager.GetProfileSettings().GetSpriteByAvatarKey(3);
        // The aid is the same key, 3, by which the expected sprite was fetched.
        RequestsManager.Instance.AddRequests([new ServerRequestInfo(Product(0)) { user = 77, name = "Ines", aid = 3, count = 1 }]);

        var inbox = Game.Inbox.OpenFromMap();

        // A row without a picture reads as null, so a missing avatar would otherwise equal a
        // missing picture and pass.
        Assert.NotNull(avatar);
        Assert.Equal(["Ines sent you a life"], inbox.Rows);
        Assert.Equal([avatar], inbox.Pictures);
    }

    [Fact]
    public void Collecting_one_item_of_the_collection_keeps_the_record_of_another()
    {
        // Both items share the source and the parent pack and differ only in their item id, so a
        // removal that matched on anything wider would drop both records.
        var source = Product(14)!;
        RequestsManager.Instance.AddPackRequest(new ShopItemProduct("LOT_Admiral", 1, source.Source) { ParentProductsPack = source.ParentProductsPack }, true);
        RequestsManager.Instance.AddPackRequest(new ShopItemProduct("LOT_Dudiz_Skin1", 1, source.Source) { ParentProductsPack = source.ParentProductsPack }, true);

        // The last one is LOT_Dudiz_Skin1, added second; LOT_Admiral must remain in the save.
        RequestsManager.Instance.requests.OfType<PackRequestInfo>().Last().Remove();

        Assert.Equal(["LOT_Admiral"], StorageController.Instance.SavesData.RequestData.requests.Select(record => record.productItemId));
    }

    private static string GameServerId => Ulnavee.Game.Server.GameServer.Instance.GetActualId;

    private static Product? Product(int id) => MessagesManager.Instance.GetRequestProductById(id);

    private static void GiveUnlimitedLives(int minutes) => new InfiniteLivesReward(minutes).ReceiveReward();

    /// <summary>
    /// Lets enough game time pass for the periodic check that fetches what friends have sent or
    /// asked.
    /// </summary>
    private void WaitForTheStateCheck() => Game.Advance(22f);
}
