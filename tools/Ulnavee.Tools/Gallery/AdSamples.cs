using Ulnavee.Game.Ads;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Tools.Gallery;

/// <summary>The rewarded videos: the question before a designer's video, the server's video windows, and a video itself.</summary>
internal sealed class AdSamples : IDialogSamples
{
    private const string Coins = """{"_t": "currencyType", "currencyParam": "Coins", "amountParam": 60, "viewAssetParam": "coins"}""";
    private const string Broom = """{"_t": "boosterType", "boosterParam": "Broom", "amountParam": 1, "viewAssetParam": "broom"}""";

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["RewardedVideoDialog"] = game =>
        {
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
        ["AdsDialog-Video"] = game =>
        {
            game.Advance(3f);
            Device.Ads.Maker.Call("showVideo", "coins_video");
            game.Advance(2.5f);
        },
    };

    private static void Schedule(HeadlessGame game, string id, string placement, string rewards)
    {
        var start = game.Clock.GetUtcNow().AddHours(-1);
        var data = $$"""{"placementParam": "{{placement}}", "cooldownParam": 30, "dayLimitParam": 5, "showsCountLimitParam": 0, "settingsParam": [{"placementNameParam": "sample", "providerNameParam": "Pendrix", "segmentParam": 0, "userStatusParam": "Great", "weightRangeParam": {"minParam": 1, "maxParam": 100}, "rewardParam": [{{rewards}}]}]}""";
        game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 24, "customData": {{data}} }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(3f);
    }
}
