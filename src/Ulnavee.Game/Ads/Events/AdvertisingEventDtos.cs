using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Ads.Events;

/// <summary>The places of the game that the server's ad events offer a video at; each is also the key of its views.</summary>
public enum Placement
{
    Journal = 10,
    GameUI = 11,
    ReplayLevel = 12,
    PreLevel = 13,
    OutOfMoves = 14,
    GetMoreLives = 15,
    BankExit = 16,
}

/// <summary>A placement event's data: the placement, its limits and its network placements.</summary>
[KeyedRecord]
public sealed class AdvertisingEventSettingsDto
{
    [ExtendedDataMember("placementParam")] public Placement Placement { get; set; }

    /// <summary>Minutes between two views.</summary>
    [ExtendedDataMember("cooldownParam")] public int Cooldown { get; set; }

    /// <summary>Views within one 24-hour window.</summary>
    [ExtendedDataMember("dayLimitParam")] public int DayLimit { get; set; }

    /// <summary>0 lets the cooldown and the day limit make the placement wait; 1 or more never does.</summary>
    [ExtendedDataMember("showsCountLimitParam")] public int ShowsCountLimit { get; set; }

    [ExtendedDataMember("settingsParam")] public PlacementSettingsDto[]? PlacementSettings { get; set; }
}

/// <summary>One network placement of a placement event, for a segment of players.</summary>
[KeyedRecord]
public sealed class PlacementSettingsDto
{
    [ExtendedDataMember("placementNameParam")] public string PlacementName { get; set; } = "";

    [ExtendedDataMember("providerNameParam")] public string ProviderName { get; set; } = "";

    /// <summary>0 for every player.</summary>
    [ExtendedDataMember("segmentParam")] public int Segment { get; set; }

    [ExtendedDataMember("userStatusParam")] public UserStatus UserStatus { get; set; }

    [ExtendedDataMember("conditionParam")] public ICondition[]? Conditions { get; set; }

    [ExtendedDataMember("weightRangeParam")] public WeightRangeDTO? Weight { get; set; }

    [ExtendedDataMember("rewardParam")] public IReward[]? Rewards { get; set; }
}

/// <summary>A band of the 0 to 100 roll.</summary>
[KeyedRecord]
public sealed class WeightRangeDTO
{
    [ExtendedDataMember("minParam")] public int Min { get; set; }

    [ExtendedDataMember("maxParam")] public int Max { get; set; }

    /// <summary>A band from 0 never matches.</summary>
    public bool Span(int roll) => Min >= 1 && Max > 0 && Min <= roll && roll <= Max;
}

/// <summary>The out-of-moves ad event's data: its offers, in priority order.</summary>
[KeyedRecord]
public sealed class OutOfMovesAdvertisingEventDTO
{
    [ExtendedDataMember("adsOfferParam")] public OutOfMovesAdvertisingOfferDTO[]? Offers { get; set; }
}

[KeyedRecord]
public sealed class OutOfMovesAdvertisingOfferDTO
{
    [ExtendedDataMember("segmentParam")] public int Segment { get; set; }

    [ExtendedDataMember("userStatusParam")] public UserStatus UserStatus { get; set; }

    [ExtendedDataMember("conditionParam")] public ICondition[]? Conditions { get; set; }

    [ExtendedDataMember("capableParam")] public CapableDTO? Capable { get; set; }

    [ExtendedDataMember("productlistParam")] public WeightedRewardedVideoAdvertisingProductDTO[]? Products { get; set; }
}

/// <summary>View limits. Note the reading: "capParam" is the cooldown in minutes, "intervalParam" the day limit.</summary>
[KeyedRecord]
public sealed class CapableDTO
{
    [ExtendedDataMember("idParam")] public int Id { get; set; }

    [ExtendedDataMember("capParam")] public int Cap { get; set; }

    [ExtendedDataMember("intervalParam")] public int Interval { get; set; }

    [ExtendedDataMember("showsCountLimitParam")] public int ShowsCountLimit { get; set; }
}

[KeyedRecord]
public sealed class WeightedRewardedVideoAdvertisingProductDTO
{
    [ExtendedDataMember("weightRangeParam")] public WeightRangeDTO? Weight { get; set; }

    [ExtendedDataMember("productParam")] public RewardedVideoAdvertisingProductDTO? Product { get; set; }
}

[KeyedRecord]
public sealed class RewardedVideoAdvertisingProductDTO
{
    [ExtendedDataMember("advertisingParam")] public RewardedVideoAdvertisingDTO? Advertising { get; set; }

    [ExtendedDataMember("rewardParam")] public IReward[]? Rewards { get; set; }
}

[KeyedRecord]
public sealed class RewardedVideoAdvertisingDTO
{
    [ExtendedDataMember("providerNameParam")] public string ProviderName { get; set; } = "";

    [ExtendedDataMember("placementParam")] public RewardedVideoPlacementDTO? Placement { get; set; }
}

[KeyedRecord]
public sealed class RewardedVideoPlacementDTO
{
    [ExtendedDataMember("placementNameParam")] public string Name { get; set; } = "";

    /// <summary>Absent: never capped.</summary>
    [ExtendedDataMember("capableParam")] public CapableDTO? Capable { get; set; }
}
