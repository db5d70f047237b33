using Ulnavee.Game.Ads.Placements;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Ads.Reports;

/// <summary>Reports the server's videos: asked for, and watched to the end or failed. Sent even while analytics is off.</summary>
public sealed class OutOfMovesAdvertisingAnalytics : Asset, IOutOfMovesAdvertisingAnalytics
{
    public void OnAdvertisingShow(IAdvertisingProduct product, string source) => DevToDevSystem.Existing?.Custom(new OnAdvertisingStartEvent
    {
        provider = product.Provider,
        sourceId = source,
        levelId = AnalyticsFacts.Level,
        depositor = AnalyticsFacts.IsDepositor,
        scene = GameManager.SceneModule.CurrentScene,
    });

    public void OnAdvertisingShowSuccess(IAdvertisingProduct product, string source) => Finish(product, source, true);

    public void OnAdvertisingShowFailed(IAdvertisingProduct product, string source) => Finish(product, source, false);

    /// <summary>The record names what the video pays by its first reward; a video that pays nothing says so with an empty name.</summary>
    private static void Finish(IAdvertisingProduct product, string source, bool result)
    {
        var reward = product.Rewards.FirstOrDefault();
        DevToDevSystem.Existing?.Custom(new OnAdvertisingFinishEvent
        {
            provider = product.Provider,
            sourceId = source,
            rewardType = reward?.Name ?? "",
            rewardAmount = reward?.Amount ?? 0,
            result = result,
            levelId = AnalyticsFacts.Level,
            depositor = AnalyticsFacts.IsDepositor,
            scene = GameManager.SceneModule.CurrentScene,
        });
    }
}
