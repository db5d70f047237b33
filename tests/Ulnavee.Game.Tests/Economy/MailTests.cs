/*
 * Follows mails with gifts from arrival to payment. A mail is added by its id, opened from the
 * map's mail button or through the dialog queue, and its gifts are paid when it is taken or
 * closed. The tests watch the balance, the coin counter, the open dialogs and the ids still in the
 * box, and some restart the game to see what was saved. Others read mail definitions from XML text
 * or check that the shipped mails have their texts and pictures.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Economy;

public sealed class MailTests : EconomyTest
{
    private static MailSystem Mails => Controller.MailSystem;

    [Fact]
    public void A_mail_sent_twice_pays_once_and_the_counter_only_rises()
    {
        SetCoins(40);
        Mails.AddMail("OdileParcel");
        Mails.AddMail("OdileParcel");
        Game.Tap("MailButton");
        TapThrice("DefaultMailDialog/Take");
        Assert.Equal([EconomyDialogs.DIALOG_DEFAULT_MAIL_DIALOG], OpenDialogs);
        // The 200 coins land in ten parts of 20, so the counter reads 40, 60 and so on up to 240,
        // with no dip on the way. Paying for the second copy or the extra taps would break this
        // list.
        Assert.Equal(Enumerable.Range(0, 11).Select(landed => 40 + 20 * landed), Settle());
        Assert.Equal(
            ["Rewarded 200 Coins mail_reward_OdileParcel location", "Rewarded 1 Broom mail_reward_OdileParcel location"],
            Movements);
        Assert.Null(Game.Find("MailButton"));
    }

    [Fact]
    public void A_mail_waits_across_a_restart_and_pays_when_it_is_put_away()
    {
        Mails.AddMail("OdilePostcard");
        Restart();
        Game.Tap("MailButton");
        // Closing pays the same as taking would, and the counter already shows the 150 without
        // waiting for a flight.
        Game.Tap("DefaultMailDialog/Close");
        Assert.Equal(150, ShownCoins);
        Assert.Empty(Mails.GetMailIds());
    }

    [Fact]
    public void A_mail_taken_from_the_box_keeps_its_boosters_through_a_crash()
    {
        SetCoins(40);
        Mails.AddMail("OdileParcel");
        // Puts the mail and the 40 coins in the save before the claim. If claiming did not save
        // again, the restart would bring the mail back and lose the coins and the Broom.
        StorageController.Instance.SaveAll();
        Game.Tap("MailButton");
        Game.Tap("DefaultMailDialog/Take");
        Settle();
        KillAndBoot();
        Assert.Empty(Mails.GetMailIds());
        Assert.Equal((240, 1), (Progress.Coins, Controller.GameResources.GetBoosterCount(BoosterType.Broom)));
    }

    [Fact]
    public void Bad_gifts_are_left_out_and_Ok_closes_a_mail_without_coins()
    {
        Game.Logs.Allow("lots");
        Game.Logs.Expect("Unknown parameter: colour : red");
        Game.Logs.Expect("Unknown action type: pony");
        // The one gift expected to survive is the booster, whose unknown colour is logged and
        // passed over. The 5 coins listed after the unknown pony are not in the reward list
        // either, so the mail holds no coins and its button reads OK.
        Mails.Read("""
            <mail name="note" prefabName="DefaultMailDialog">
              <reward type="coins"><coins>lots</coins></reward>
              <reward type="booster"><amount>2</amount><colour>red</colour><type>Swap</type></reward>
              <reward type="pony"/>
              <reward type="coins"><coins>5</coins></reward>
            </mail>
            """);
        var mail = Mails.GetMailById("note")!;
        Assert.Equal("booster_swap_2", mail.GetRewardList().GetFullAnalyticsName());

        Mails.AddMailAndOpen(mail, null);
        var letter = Dialogs.GetDialogByName<DefaultMailDialog>(mail.PrefabName)!;
        Assert.Equal("OK", letter.buttonTextElement.Text);
        Game.Tap("DefaultMailDialog/Take");
        Game.WaitUntil(() => letter.IsClosed, 1.2f);
    }

    [Fact]
    public void A_finished_day_is_claimed_behind_its_dialog_which_counts_up_and_holds_the_queue()
    {
        var mail = Mails.GetMailById("trainingDay1Reward")!;
        // The claim runs from the callback given here, and the lives dialog is queued behind the
        // mail's own dialog.
        Mails.AddMailAndOpenInQueue(mail, _ => Mails.ClaimMail(mail, true), null);
        Dialogs.OpenInQueue(EconomyDialogs.DIALOG_LIVES_FULL);
        // The balance is paid first, while the dialog's counter still reads 0; the counter then
        // climbs to 100 for show.
        Game.WaitUntil(() => Progress.Coins > 0);
        Assert.Equal("0", TextOf("ChapterCompletedRewardDialog/Counter/Text"));

        Game.WaitFor("ChapterCompletedRewardDialog/Done");
        Assert.Equal("100", TextOf("ChapterCompletedRewardDialog/Counter/Text"));
        // The queued dialog must not appear until Continue has closed this one.
        Assert.Equal([EconomyDialogs.COMPLETE_AREA], OpenDialogs);
        Game.Tap("ChapterCompletedRewardDialog/Continue");
        Game.WaitFor(EconomyDialogs.DIALOG_LIVES_FULL);
        Assert.Equal((100, 100), (Progress.Coins, ShownCoins));
    }

    [Fact]
    public void Every_mail_has_its_texts_and_picture_and_every_return_bonus_its_mail()
    {
        // Ids are built from the settings: a value of 7 would need a mail called MissingFor7Days.
        Assert.All(Controller.Settings.rewardDays, days => Assert.NotNull(Mails.GetMailById($"MissingFor{days}Days")));
        Assert.All(Mails.AllMails, mail =>
        {
            Assert.NotNull(mail.Picture);
            Assert.All(
                [mail.TitleTextKey, mail.ButtonTextKey, $"{mail.MailTextKey}.0"],
                key => Assert.True(Language.Has(key, "Mails"), key));
        });
    }
}
