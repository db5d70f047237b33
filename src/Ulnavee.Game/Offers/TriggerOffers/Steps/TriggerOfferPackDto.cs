/*
 * Holds one pack of a trigger offer as read from data, with the steps that do not depend on how it
 * is paid. Once IsAvailable lets the pack through, it opens its dialog with itself as the
 * argument. Consume is where a subclass takes payment; after the payment succeeds, the subclass
 * calls TakeReward to grant and report the rewards.
 */
using Ulnavee.Game.Offers.Reports;
using System.Globalization;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Sources;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases.Prices;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>What both kinds of pack share: who may see it, how long it stays, and what it gives.</summary>
public abstract class TriggerOfferPackDto : ITriggerOfferPack
{
    protected const string TriggerSource = "trigger_offers";

    [ExtendedDataMember("id")] public int TriggerId { get; set; }

    [ExtendedDataMember("time")] public int AvailabilityTime { get; set; }

    /// <summary>
    /// Zero names no segment and skips that check; another number, such as 12, is looked up as the
    /// text "12".
    /// </summary>
    [ExtendedDataMember("segment")] public int IapSegmentId { get; set; }

    [ExtendedDataMember("rewards")] public RewardSourceDto[] RewardSources { get; set; } = [];

    [AssetInject("assets")] public TriggerOfferPackAssets Assets { get; set; } = null!;

    /// <summary>
    /// Null or an empty array sets no condition, so the pack passes.
    /// </summary>
    [ExtendedDataMember("conditions")] public IConditionDto[]? Conditions { get; set; }

    public int SecondsLeft { get; set; }

    /// <summary>The segment first, when the pack names one, then every condition.</summary>
    public virtual bool IsAvailable() =>
        (IapSegmentId == 0 || GameManager.Managers.OfferManagerGetter.IsSegmentActive(IapSegmentId.ToString(CultureInfo.InvariantCulture)))
        && (Conditions is null || Array.TrueForAll(Conditions, static condition => condition.IsAvailable()));

    /// <summary>
    /// Does nothing here, not even call consumeAction, so a payable subclass must override it.
    /// </summary>
    public virtual void Consume(Action? consumeAction)
    {
    }

    public PriceView? GetUiPricePrefab() => Assets.UiPrice;

    public virtual void OpenTriggerOfferDialog() => DialogManager.Instance.Open(Assets.DialogName, null, this);

    public void CloseTriggerOfferDialog()
    {
        // A dialog that is not found or not open fails the pattern, and nothing is closed.
        if (DialogManager.Instance.GetDialogByName<BaseDialog>(Assets.DialogName) is { IsOpened: true } dialog)
        {
            dialog.Close();
        }
    }

    public IEnumerable<object> GetRewardsDeprecated() => [];

    public IReadOnlyList<RewardSourceDto> GetRewards() => RewardSources;

    /// <summary>Grants every source, then reports each.</summary>
    protected void TakeReward()
    {
        foreach (var reward in RewardSources)
        {
            // An entry with no source is skipped here and in the report below.
            reward.source?.Receive(reward.amount);
        }

        var movement = new ProductMovementSource(ProductAction.Rewarded, TriggerId.ToString(CultureInfo.InvariantCulture), TriggerSource);
        foreach (var reward in RewardSources)
        {
            reward.source?.TrackProductMovement(movement, reward.amount);
        }
    }

    protected static void Tell(Action<ITriggerOfferAnalytics> call) => EventManager.Instance.Call(call);
}
