using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Sources;
using Ulnavee.Game.Offers.Purchases.Prices;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>A pack that an offer shows for a while: what it gives, how its price is shown, and how it is bought.</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface ITriggerOfferPack
{
    /// <summary>The pack's id, for analytics.</summary>
    int TriggerId { get; }

    /// <summary>How long the offer stays, in seconds.</summary>
    int AvailabilityTime { get; }

    /// <summary>The seconds that were left when the buy button was pressed.</summary>
    int SecondsLeft { get; set; }

    /// <summary>The purchase segment that must be active; 0 for none.</summary>
    int IapSegmentId { get; }

    bool IsAvailable();

    /// <summary>Pays for the pack; <paramref name="consumeAction"/> runs once it is granted.</summary>
    void Consume(Action? consumeAction);

    /// <summary>The template of the pack's price button.</summary>
    PriceView? GetUiPricePrefab();

    void OpenTriggerOfferDialog();

    void CloseTriggerOfferDialog();

    IEnumerable<object> GetRewardsDeprecated();

    IReadOnlyList<RewardSourceDto> GetRewards();
}

/// <summary>A price in a game currency.</summary>
public interface ICurrencyPrice
{
    CrossCurrency PriceCurrency { get; }

    int Price { get; }
}
