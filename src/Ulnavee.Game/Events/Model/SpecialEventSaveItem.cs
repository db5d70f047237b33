using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Events.Model;

/// <summary>The marks that an event and its parts keep in the save.</summary>
[Flags]
public enum PartsFlags
{
    None = 0,
    Started = 1,
    ServerSettingsHasBeenLoadedOnce = 2,
    Fue = 4,
    EverWon = 8,
    ShowUp = 16,
    ShowCutScene = 32,
}

/// <summary>The numbers that events keep in the save.</summary>
public enum SpecialEventSaveKey
{
    PiggyBankOverflowCounter = 1,
    LastLevelRewardReceived = 2,
    ChristamasRewardReceived = 3,
    CutSceneStarted = 4,
    PiggyBankSegment = 5,
    PiggyBankHalfflowCounter = 6,
    MultiOfferCurrentPackIndex = 7,
    MultiOfferPurchasedPacks = 8,
    CustomizationCurrentSkinId = 9,
    TGD2019RewardRecieved = 10,
    LinePendingCheckpoint = 11,
    StreakBonusUnplayed = 12,
}

/// <summary>What one event keeps in the save.</summary>
[KeyedRecord]
public sealed class SpecialEventSaveItem
{
    /// <summary>Whatever more the kind of event needs; it makes the object on first use.</summary>
    [ExtendedDataMember("u")] public BaseUniversalSaveItem? universalSave;

    [ExtendedDataMember("c")] public int progress;
    [ExtendedDataMember("f")] public PartsFlags partsFlags;
    [ExtendedDataMember("v")] private List<SpecialEventSavePair>? _pairs;
    [ExtendedDataMember("s")] public bool isStarted;

    [ExtendedDataMember("i")] public string Id { get; set; } = "";

    /// <summary>In unix seconds; 0 for an event without an end.</summary>
    [ExtendedDataMember("e")] public int EndTime { get; set; }

    public int GetValue(SpecialEventSaveKey keyCode) => FindPair(keyCode)?.Value ?? 0;

    public void SetValue(SpecialEventSaveKey keyCode, int value)
    {
        if (FindPair(keyCode) is not { } pair)
        {
            (_pairs ??= []).Add(pair = new SpecialEventSavePair { Key = (int)keyCode });
        }

        pair.Value = value;
    }

    public void SetPartFlags(PartsFlags flags, bool value) => partsFlags = value ? partsFlags | flags : partsFlags & ~flags;

    public bool CheckPartFlags(PartsFlags flags) => partsFlags.HasFlag(flags);

    private SpecialEventSavePair? FindPair(SpecialEventSaveKey keyCode) => _pairs?.Find(pair => pair.KeyCode == keyCode);
}

/// <summary>One of an event's numbers, stored as [key, value].</summary>
[TypeSerializer(typeof(ClassToArraySerializer<>))]
public sealed class SpecialEventSavePair
{
    [SerializeArrayIndex(0)] public int Key { get; set; }

    [SerializeArrayIndex(1)] public int Value { get; set; }

    public SpecialEventSaveKey KeyCode => (SpecialEventSaveKey)Key;
}

/// <summary>The base of the objects in which a kind of event saves what the common record has no place for.</summary>
[TypeSerializer(typeof(SubClassSerializer<>))]
[SubClass(typeof(Ulnavee.Game.Offers.Subscriptions.SubscriptionEventSaveItem))]
[SubClass(typeof(Ulnavee.Game.Events.VD2020.VDSaveItem))]
[SubClass(typeof(Ulnavee.Game.Events.OneReel.OneReelShowSaveItem))]
[SubClass(typeof(Ulnavee.Game.Events.GoldenReel.GoldenORSSaveItem))]
[SubClass(typeof(Ulnavee.Game.Tournaments.TournamentEventSaveItem))]
public abstract class BaseUniversalSaveItem;
