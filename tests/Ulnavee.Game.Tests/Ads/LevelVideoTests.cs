/*
 * Checks videos that help with a level: extra moves when the moves run out, and a booster offered
 * before the start. The out-of-moves tests schedule the event, start a level from the map, use up
 * its moves and then play or skip the video in the dialog that opens. Results are read from the
 * session's move count, the selected boosters and the analytics journal. The limit on shows per
 * level comes from the scheduled data, so a test picks it when it builds the event.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Ads;

public sealed class LevelVideoTests : LevelFlowTest
{
    private const string Moves5 = """{"_t": "match3MovesType", "amountParam": 5, "viewAssetParam": "moves"}""";

    [Fact]
    public void Out_of_moves_a_video_plays_on_with_its_moves_up_to_the_levels_limit()
    {
        Game.AdEvents.Schedule(("AdsOutOfMoves", OutOfMoves(showsPerLevel: 2)));
        StartLevelFromMap();

        // Two rounds use up the limit of two shows; the third time the moves run out, the dialog
        // has to come without the advert.
        for (var run = 0; run < 2; run++)
        {
            RunOutOfMoves();
            Assert.True(ShowsAdvert);
            Game.Tap("OutOfMovesDialog/Panel/Advert/Play");
            Game.AdVideo.WatchToTheEnd();
            Game.WaitUntil(() => IsPlaying, 10, "the level to go on");
            // The level stood at 0 moves, so the 5 paid by the video are the whole count.
            Assert.Equal(5, SessionAssistant.Instance.MovesCount);
        }

        RunOutOfMoves();
        Assert.False(ShowsAdvert);
    }

    [Fact]
    public void A_video_skipped_out_of_moves_pays_nothing_and_can_be_watched_again()
    {
        Game.AdEvents.Schedule(("AdsOutOfMoves", OutOfMoves(showsPerLevel: 1)));
        StartLevelFromMap();
        RunOutOfMoves();

        Game.Tap("OutOfMovesDialog/Panel/Advert/Play");
        Game.AdVideo.Skip();
        // A skipped video leaves the count at 0 and does not use up the single show allowed, so
        // the button can still be tapped.
        Assert.Equal(0, SessionAssistant.Instance.MovesCount);
        Assert.True(Game.CanTap("OutOfMovesDialog/Panel/Advert/Play"));
        Game.Advance(2f);

        Game.Tap("OutOfMovesDialog/Panel/Advert/Play");
        Game.AdVideo.WatchToTheEnd();
        Game.WaitUntil(() => IsPlaying, 10, "the level to go on");
        Assert.Equal(5, SessionAssistant.Instance.MovesCount);
    }

    [Fact]
    public void Out_of_moves_a_video_asked_for_watched_and_failed_is_in_the_analytics_journal()
    {
        Game.AdEvents.Schedule(("AdsOutOfMoves", OutOfMoves(showsPerLevel: 2)));
        StartLevelFromMap();
        RunOutOfMoves();
        // Cleared just before the tap, so that the counts below take in only the videos of this
        // test.
        JournalReading.Clear();

        Game.Tap("OutOfMovesDialog/Panel/Advert/Play");
        Game.AdVideo.WatchToTheEnd();
        Game.WaitUntil(() => IsPlaying, 10, "the level to go on");

        var start = JournalReading.Last("video_ad_start");
        Assert.Equal(("Pendrix", "OutOfMovesAdvertising", Level, Constants.Scenes.Garden),
            ((string)start["adv_type"]!, (string)start["trigger_source_id"]!, (int)start["level_id"]!, (string)start["scene"]!));
        var watched = Assert.Single(JournalReading.All("video_ad_finish"));
        // A watched video is reported with its reward, 5 moves, and result 1; the failed one
        // further down has result 0.
        Assert.Equal(("OutOfMovesAdvertising", "Match3Moves", 5, 1, 0),
            ((string)watched["trigger_source_id"]!, (string)watched["reward_type"]!, (int)watched["reward_amount"]!, (int)watched["result"]!,
             (int)watched["is_client_depositor"]!));

        // Set only after the first video was watched, so the second one is sure to fail in the
        // same level.
        AdVideoDriver.SetOdds("Pendrix", showFails: 100);
        RunOutOfMoves();
        Game.Tap("OutOfMovesDialog/Panel/Advert/Play");
        // Waits for the second finish report, as a failed video shows nothing that could be
        // watched to its end.
        Game.WaitUntil(() => JournalReading.All("video_ad_finish").Count == 2, 10, "the failed video's report");
        Assert.Equal(2, JournalReading.All("video_ad_start").Count);
        Assert.Equal(0, (int)JournalReading.Last("video_ad_finish")["result"]!);
    }

    [Fact]
    public void A_pre_level_video_chooses_its_boosters_for_the_level()
    {
        Game.AdEvents.Schedule(("AdsPreLevel", AdEventsDriver.Placement("PreLevel", cooldown: 20, dayLimit: 4,
            """{"_t": "boosterType", "boosterParam": "DoubleIcecream", "amountParam": 1, "viewAssetParam": "doubleicecream"}""")));
        Game.LevelStart.OpenFromMap();
        // Another booster is selected by hand first, to show that the video's booster takes its
        // place and is not added to it.
        Controller.GameResources.SelectBooster(BoosterType.MixAndDouble);
        Game.Advance(1f);

        Game.Tap("Match3LevelDialog/Panel/AdBoosters/View/Play");
        Game.AdVideo.WatchToTheEnd();
        Game.Advance(1f);

        Assert.True(Controller.GameResources.IsBoosterSelected(BoosterType.DoubleIcecream));
        Assert.False(Controller.GameResources.IsBoosterSelected(BoosterType.MixAndDouble));
    }

    /// <summary>
    /// False both when the advert is not in the tree and when it is there but inactive.
    /// </summary>
    private bool ShowsAdvert => Game.Find("OutOfMovesDialog/Panel/Advert") is { ActiveInTree: true };

    private void RunOutOfMoves()
    {
        // Cuts the level down to its last move, so the dialog is reached without playing the level
        // through; the wait leaves time for the board to settle.
        SessionAssistant.Instance.MovesCount = 1;
        SpendAllMoves();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("OutOfMovesDialog"), 20f, "the out-of-moves dialog");
        Game.Advance(1f);
    }

    /// <summary>
    /// Builds the event's data in the form of an offer with products, unlike the placements used by
    /// the other events. The raw string opens a value with three braces, so the pairs of closing
    /// braces in the JSON stay plain text.
    /// </summary>
    private static string OutOfMoves(int showsPerLevel) =>
        $$$"""{"adsOfferParam": [{"segmentParam": 0, "userStatusParam": "Great", "capableParam": {"idParam": 14, "capParam": 0, "intervalParam": 0, "showsCountLimitParam": {{{showsPerLevel}}}}, "productlistParam": [{"weightRangeParam": {"minParam": 0, "maxParam": 100}, "productParam": {"advertisingParam": {"providerNameParam": "Pendrix", "placementParam": {"placementNameParam": "more_moves"}}, "rewardParam": [{{{Moves5}}}]}}]}]}""";
}
