using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>Where a prize of the Valentine tracks stands.</summary>
public enum UIVDElementState
{
    Received = 0,
    Opened = 1,
    Closed = 2,
}

/// <summary>The Valentine event's introductions that the player has been through.</summary>
[Flags]
public enum VDFUEFlags
{
    None = 0,
    VD2020_FueLevel = 1,
    All = int.MaxValue,
}

/// <summary>The Valentine event's fixed names.</summary>
public static class VDConstants
{
    public const string VD_BERRY_WS = "BerryWS";
    public const string EVENT_BUNDLE_NAME = "event_vd2020";
    public const string MECHANICS_SETTINGS_NAME = "VD2020Reskins";
    public const string THANKS_FOR_PURCHASE_DIALOG = "VDThanksForPurchaseDialog";
}

/// <summary>What the Valentine event keeps in the save: its points, both tracks' prizes, the elite pass and the multiplier.</summary>
[ClassIdentificator(8)]
public sealed class VDSaveItem : BaseUniversalSaveItem, IModificatorSaveData
{
    [ExtendedDataMember("prC")] public bool isUserStartEvent;
    [ExtendedDataMember("lE")] public int levelEvent;
    [ExtendedDataMember("mD")] public int modDelayedDuration;
    [ExtendedDataMember("gC")] public int goalCount;
    [ExtendedDataMember("end")] public bool isEventEnd;
    [ExtendedDataMember("eP")] public bool HasElitePass;
    [ExtendedDataMember("eri")] public Dictionary<int, UIVDElementState> eliteRewardItems = [];
    [ExtendedDataMember("dri")] public Dictionary<int, UIVDElementState> defaultRewardItems = [];
    [ExtendedDataMember("ff")] public int FUE;

    [ExtendedDataMember("mV")] public int ModificatorValue { get; set; }

    [ExtendedDataMember("sX2T")] public int StartTime { get; set; }

    [ExtendedDataMember("eX2T")] public int EndTime { get; set; }

    public void AddDefaultRewardItem(int key, UIVDElementState state) => DefaultItems[key] = state;

    public void AddEliteRewardItem(int key, UIVDElementState state) => EliteItems[key] = state;

    public UIVDElementState GetDefaultElementStatusByIndex(int key) => DefaultItems.GetValueOrDefault(key, UIVDElementState.Closed);

    public UIVDElementState GetEliteElementStatusByIndex(int key) => EliteItems.GetValueOrDefault(key, UIVDElementState.Closed);

    public bool IsDefaultRewardsHasKey(int key) => DefaultItems.ContainsKey(key);

    public bool IsEliteRewardsHasKey(int key) => EliteItems.ContainsKey(key);

    public void AddFUEFlags(VDFUEFlags flags) => FUE |= (int)flags;

    // A save written before a table had any key reads it back as null.
    public Dictionary<int, UIVDElementState> DefaultItems => defaultRewardItems ??= [];

    public Dictionary<int, UIVDElementState> EliteItems => eliteRewardItems ??= [];
}
