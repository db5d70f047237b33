/*
 * Checks the video card on the journal's quests page: its reward, its countdown after a view, and
 * its absence when no journal ad event is scheduled. The event is scheduled before the journal is
 * opened, and the card is then found by its path in the window. Payment is read from the wallet,
 * the wait from the text on the play button.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Ads;

public sealed class JournalVideoTests : GameTest
{
    private const string Card = "JournalDialog/Panel/QuestsPage/Row/Content/ServerAds";

    public JournalVideoTests() => TutorialsPlayed.MarkAll();

    [Fact]
    public void The_journals_video_pays_its_coins_then_counts_down_on_its_card_under_what_it_pays()
    {
        Game.AdEvents.Schedule(("AdsJournal", AdEventsDriver.Placement("Journal", cooldown: 60, dayLimit: 3, AdEventsDriver.Coins60)));
        var coins = Wallet.CoinBalance;

        Game.Journal.OpenFromMap();
        Assert.Equal(["60"], RewardTexts());
        Game.Tap($"{Card}/Play");
        Game.AdVideo.WatchToTheEnd();
        Game.WaitUntil(() => Wallet.CoinBalance == coins + 60, 10f, "the video's coins");

        Game.Advance(2f);
        // The cooldown is 60 minutes, so some two seconds after the payment the text is about
        // 59:58.
        Assert.Matches(@"^(59|60):\d\d$", Game.Journal.TextOf($"Panel/QuestsPage/Row/Content/ServerAds/Play/Text"));
        Assert.False(Game.CanTap($"{Card}/Play"));
        Assert.Equal(["60"], RewardTexts());

        // Shut and opened again while it waits, the card still shows them.
        Game.Journal.Close();
        Game.Journal.OpenFromMap();
        Assert.Equal(["60"], RewardTexts());
    }

    [Fact]
    public void Without_its_event_the_journal_has_no_card_for_it()
    {
        // An ad event for another place is running, so the card is missing for want of its own
        // event and not of ads altogether.
        Game.AdEvents.Schedule(("AdsGameUI", AdEventsDriver.Placement("GameUI", cooldown: 30, dayLimit: 2, AdEventsDriver.Coins60)));

        Game.Journal.OpenFromMap();
        Assert.Null(Game.Find(Card));
    }

    /// <summary>
    /// Reads the labels under the card's rewards and leaves out the inactive ones, which would
    /// otherwise add texts the player does not see.
    /// </summary>
    private List<string> RewardTexts() =>
        [.. Game.Find($"{Card}/Rewards")!.GetAllInChildren<Label>().Where(static label => label.SceneObject.ActiveInTree).Select(static label => label.Text)];
}
