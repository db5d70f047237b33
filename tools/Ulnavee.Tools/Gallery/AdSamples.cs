/*
 * Brings the game into the states in which its rewarded video dialogs can be drawn. Each entry of
 * Samples is an action on a running headless game, and most first put a video event on the game's
 * test server. Schedule builds the usual event data around a list of rewards, and ScheduleData
 * publishes it, makes the game reload its events and gives it time to react. Only then does the
 * sample open its dialog or tap its way to it.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Ads.OutOfMoves;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The rewarded videos: the question before a designer's video, the server's video windows, and a video itself.</summary>
internal sealed class AdSamples : IDialogSamples
{
    /// <summary>
    /// Each of these constants is one complete JSON object without a trailing comma, so that
    /// samples can join several with commas inside a rewardParam array.
    /// </summary>
    private const string Coins = """{"_t": "currencyType", "currencyParam": "Coins", "amountParam": 60, "viewAssetParam": "coins"}""";
    private const string Heart = """{"_t": "heartType", "amountParam": 1, "viewAssetParam": "heart"}""";
    private const string Moves = """{"_t": "match3MovesType", "amountParam": 5, "viewAssetParam": "moves"}""";
    private const string IceCream = """{"_t": "boosterType", "boosterParam": "DoubleIcecream", "amountParam": 1, "viewAssetParam": "doubleicecream"}""";
    private const string Mix = """{"_t": "boosterType", "boosterParam": "MixAndDouble", "amountParam": 1, "viewAssetParam": "mixanddouble"}""";
    private const string Broom = """{"_t": "boosterType", "boosterParam": "Broom", "amountParam": 1, "viewAssetParam": "broom"}""";

    /// <summary>
    /// A key names the sample, not always the dialog: those ending in -video open the dialog named
    /// before the hyphen, in its state with a video on offer.
    /// </summary>
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["RewardedVideoDialog"] = game =>
        {
            // The game gets three seconds before it is asked for an ad. If none is available for
            // the journal, no dialog opens.
            game.Advance(3f);
            if (GameController.Instance.Ads.IsAdAvailable(AdLocation.Journal, out var unit))
            {
                game.OpenDialog("RewardedVideoDialog", unit, AdLocation.Journal, null);
            }
        },
        ["AdvertisingDialog"] = game =>
        {
            Schedule(game, "AdsGameUI", "GameUI", $"{Coins}, {Broom}");
            game.OpenDialog("AdvertisingDialog");
        },
        ["WatchAdsDialog"] = game =>
        {
            Schedule(game, "AdsBankExit", "BankExit", Coins);
            game.OpenDialog("WatchAdsDialog");
        },
        ["MoreLivesDialog-video"] = game =>
        {
            Schedule(game, "AdsGetMoreLives", "GetMoreLives", Heart);
            // Set before the dialog opens, so that it is built with two hearts.
            GameController.Instance.GetProgress().Hearts = 2;
            game.OpenDialog("MoreLivesDialog");
        },
        ["Match3LevelDialog-video"] = game =>
        {
            Schedule(game, "AdsPreLevel", "PreLevel", $"{IceCream}, {Mix}");
            game.OpenDialog("Match3LevelDialog");
        },
        ["OutOfMovesDialog-video"] = game =>
        {
            // This event has another shape than the one Schedule builds, so its data is written
            // out here. Three dollar signs make three braces mark an inserted value, which leaves
            // the doubled closing braces of the JSON as plain text.
            var data = $$$"""{"adsOfferParam": [{"segmentParam": 0, "userStatusParam": "Great", "capableParam": {"idParam": 14, "showsCountLimitParam": 2}, "productlistParam": [{"weightRangeParam": {"minParam": 0, "maxParam": 100}, "productParam": {"advertisingParam": {"providerNameParam": "Pendrix", "placementParam": {"placementNameParam": "sample"}}, "rewardParam": [{{{Moves}}}]}}]}]}""";
            ScheduleData(game, "AdsOutOfMoves", data);
            GameController.Instance.GetProgress().AddFUEFlags(FUEFlags.OutOfMoves);
            // The level must be running first, as the dialog's arguments come from its session.
            LevelDialogSamples.InLevel(game);
            game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
            // The dialog has to be open before it can be looked up by name. The event, found by
            // the id scheduled above, is then triggered on it by hand.
            var dialog = DialogManager.Instance.GetDialogByName<OutOfMovesDialog>("OutOfMovesDialog")!;
            ((OutOfMovesAdvertisingEvent)GameController.Instance.SpecialEvents.GetSpecialItemById("AdsOutOfMoves")!).ShowTriggered(dialog);
            game.Advance(1.2f);
        },
        ["TryLevelAgainDialog-video"] = game =>
        {
            Schedule(game, "AdsReplayLevel", "ReplayLevel", $"{Coins}, {Broom}");
            LevelDialogSamples.InLevel(game);
            game.OpenDialog("TryLevelAgainDialog");
        },
        ["VideoRewardDialog"] = game =>
        {
            // Reaches the rewards by the player's own path: the offer is opened, its video played
            // to the end and closed, and the reward dialog awaited.
            Schedule(game, "AdsGameUI", "GameUI", $"{Coins}, {Broom}");
            game.OpenDialog("AdvertisingDialog");
            game.Tap("AdvertisingDialog/Panel/Offer/View/Play");
            // The close button is tapped only after the video reports that it has finished; the
            // wait is limited to 30 seconds.
            game.WaitUntil(() => Device.Ads.Video?.Finished == true, 30f, "the video's end");
            game.Tap("AdVideo/Screen/Close");

            // Sprung in, just before the rewards fly off to their counters by themselves.
            game.WaitUntil(() => DialogManager.Instance.IsDialogueOpened("VideoRewardDialog"), 5f, "the rewards");
            game.Advance(0.45f);
        },
        ["AdsDialog-Video"] = game =>
        {
            game.Advance(3f);
            // Starts the video directly on the ad maker, without an event or an offer dialog, and
            // leaves it playing 2.5 seconds in.
            Device.Ads.Maker.Call("showVideo", "coins_video");
            game.Advance(2.5f);
        },
    };

    /// <summary>
    /// This sample stops at a passing moment, 0.45 seconds after the dialog opens. More game time
    /// before the drawing would let the rewards fly off.
    /// </summary>
    public IReadOnlySet<string> DrawnAtOnce { get; } = new HashSet<string> { "VideoRewardDialog" };

    /// <summary>
    /// Wraps the rewards in an event with a single settings entry. The rewards go in as raw JSON
    /// between the array's brackets, so Coins alone gives an array of one and Coins with Broom an
    /// array of two.
    /// </summary>
    private static void Schedule(HeadlessGame game, string id, string placement, string rewards) =>
        ScheduleData(game, id, $$"""{"placementParam": "{{placement}}", "cooldownParam": 30, "dayLimitParam": 5, "showsCountLimitParam": 0, "settingsParam": [{"placementNameParam": "sample", "providerNameParam": "Pendrix", "segmentParam": 0, "userStatusParam": "Great", "weightRangeParam": {"minParam": 1, "maxParam": 100}, "rewardParam": [{{rewards}}]}]}""");

    private static void ScheduleData(HeadlessGame game, string id, string data)
    {
        // Taken from the game's clock, which need not agree with the machine's. Begun an hour ago
        // and 24 hours long, the event has 23 hours left.
        var start = game.Clock.GetUtcNow().AddHours(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 24, "customData": {{data}} }]""");
        // The schedule must be on the server before the reload, and the three seconds after it let
        // the game take the event up before a dialog opens.
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(3f);
    }
}
