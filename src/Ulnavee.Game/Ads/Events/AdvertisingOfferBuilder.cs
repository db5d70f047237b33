using System.Globalization;
using Ulnavee.Game.Ads.Networks;
using Ulnavee.Game.Ads.OutOfMoves;
using Ulnavee.Game.Ads.Placements;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Ads.Events;

/// <summary>A placement event's placement, built from its data: its network units and its own limits.</summary>
public sealed record AdvertisingEventPlacement(AdvertisingEventUnit[] Units, ICapable Capable);

/// <summary>One network placement of it, for the players that its segment names.</summary>
public sealed record AdvertisingEventUnit(SegmentValidation Segment, WeightRangeDTO Weight, IAdvertisingProduct Product);

/// <summary>Declared for a pick among providers by weight; nothing builds one.</summary>
public sealed record WeightOfferProvider(string Name, int Min, int Max, IAdvertisingPlacement Placement);

/// <summary>Which players a part of an ad event is for: a segment (0 for all), conditions and the advertising status.</summary>
public sealed class SegmentValidation(int segment, UserStatus userStatus, ICondition[]? conditions) : ICondition
{
    public int Segment { get; } = segment;

    public UserStatus UserStatus { get; } = userStatus;

    public ICondition[]? Conditions { get; } = conditions;

    public bool Valid() => Test(Segment, UserStatus, Conditions);

    public static bool Test(int segment, UserStatus status, ICondition[]? conditions) =>
        (segment == 0 || GameManager.Managers.OfferManagerGetter.IsSegmentActive(segment.ToString(CultureInfo.InvariantCulture)))
        && (conditions is null || Array.TrueForAll(conditions, static condition => condition.Valid()))
        && (int)status == StorageController.Instance.AdsHistory.UserStatus;
}

/// <summary>Builds placements and products of the ad events' data over the providers of the ads settings.</summary>
public sealed class AdvertisingOfferBuilder(AdsSettings? settings)
{
    public AdvertisingEventPlacement GetEventPlacement(AdvertisingEventSettingsDto dto)
    {
        var capable = new Capable((int)dto.Placement, dto.Cooldown, dto.DayLimit, dto.ShowsCountLimit);
        var units = (dto.PlacementSettings ?? []).Select(unit =>
        {
            var placement = new RewardedVideoPlacement(unit.PlacementName, new MockCapable(), Unit(unit.ProviderName));
            return new AdvertisingEventUnit(
                new SegmentValidation(unit.Segment, unit.UserStatus, unit.Conditions),
                unit.Weight ?? new WeightRangeDTO(),
                new RewardedVideoProduct(placement, unit.Rewards));
        });
        return new AdvertisingEventPlacement([.. units], capable);
    }

    public WeightProduct<RewardedVideoProduct> GetProduct(WeightedRewardedVideoAdvertisingProductDTO dto)
    {
        var advertising = dto.Product?.Advertising;
        var network = advertising?.Placement;
        var placement = new RewardedVideoPlacement(network?.Name ?? "", GetCapable(network?.Capable), Unit(advertising?.ProviderName ?? ""));
        return new WeightProduct<RewardedVideoProduct>(dto.Weight?.Min ?? 0, dto.Weight?.Max ?? 0, new RewardedVideoProduct(placement, dto.Product?.Rewards));
    }

    public ICapable GetCapable(CapableDTO? dto) =>
        dto is null ? new MockCapable() : new Capable(dto.Id, dto.Cap, dto.Interval, dto.ShowsCountLimit);

    public OutOfMovesAdvertisingOffer[] GetOffers(OutOfMovesAdvertisingEventDTO dto) =>
        [.. (dto.Offers ?? []).Select(offer => new OutOfMovesAdvertisingOffer(
            offer.Segment, offer.UserStatus, offer.Conditions, GetCapable(offer.Capable),
            [.. (offer.Products ?? []).Select(GetProduct)], offer.Capable?.ShowsCountLimit ?? 0))];

    private IRewardedVideoUnit? Unit(string provider) => settings?.GetProvider(provider)?.GetUnit<IRewardedVideoUnit>();
}
