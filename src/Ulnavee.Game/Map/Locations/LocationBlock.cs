using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Map.Locations;

/// <summary>The restored buildings of one map in the save: for each, its skin and the designs the player owns.</summary>
[KeyedRecord]
[SaveBlock("LB", 30)]
[SaveBlock("ILB", 40)]
public sealed class LocationBlock : ISaveBlock
{
    [ExtendedDataMember("s")] public List<LocationSubBlock>? SubBlocks;

    private static LocationController Locations => GameController.Instance.Locations;

    /// <summary>Takes the state of the shown map's buildings.</summary>
    public void UpdateData()
    {
        SubBlocks ??= [new() { State = Building.State.Built }, new() { State = Building.State.Customizeable }];

        // A timed build lives in memory only; until it ends, the building keeps what the save last said of it, so that
        // neither its restoration nor the designs bought for it are lost.
        var stored = SubBlocks.SelectMany(static block => (block.Buildings ?? []).Select(item => (block.State, item)))
            .GroupBy(static entry => entry.item.SaveId).ToDictionary(static group => group.Key, static group => group.Last());
        foreach (var block in SubBlocks)
        {
            block.Buildings = [];
            foreach (var building in Locations.GetBuildings().Values)
            {
                if (building.CurrentState == block.State)
                {
                    Add(block, building);
                }
                else if (building.CurrentState is Building.State.Building or Building.State.WaitingForButton
                    && stored.TryGetValue(building.saveId, out var kept) && kept.State == block.State)
                {
                    block.Buildings.Add(kept.item);
                }
            }
        }
    }

    /// <summary>Gives the shown map's buildings their saved states, skins and designs; shows nothing.</summary>
    public void ApplyData()
    {
        if (SubBlocks is null)
        {
            return;
        }

        Apply(SubBlocks.Find(static block => block.State == Building.State.Built));
        Apply(SubBlocks.Find(static block => block.State == Building.State.Customizeable));
    }

    /// <summary>The saved skin of a building, from the last entry that has it; -1 without one.</summary>
    public int GetBuildingCurrentSkinIdBySaveId(int id) =>
        SubBlocks?.SelectMany(static block => block.Buildings ?? []).LastOrDefault(item => item.SaveId == id)?.CurrentSkin ?? -1;

    private static void Add(LocationSubBlock block, Building building)
    {
        if (string.IsNullOrEmpty(building.CurrentSkin))
        {
            Log.Error($"Building with id {building.buildingName} has null skin, ignore save");
            return;
        }

        var bought = building.SkinOptions.Values.Where(static skin => skin.Purchased)
            .Aggregate(0, static (mask, skin) => mask | (1 << (skin.Index & 31)));
        block.Buildings!.Add(new()
        {
            SaveId = building.saveId,
            CurrentSkin = building.GetCurrentBuildingSkin()?.Index ?? 0,
            BoughtSkins = bought,
        });
    }

    private static void Apply(LocationSubBlock? block)
    {
        foreach (var item in block?.Buildings ?? [])
        {
            if (Locations.GetBuildingBySaveID(item.SaveId) is not { } building)
            {
                continue;
            }

            if (item.BoughtSkins != 0)
            {
                foreach (var skin in building.SkinOptions.Values.Where(skin => (item.BoughtSkins & (1 << (skin.Index & 31))) != 0))
                {
                    skin.Purchased = true;
                }
            }

            building.SetInitialState(block!.State);
            building.SetInitialSkin(item.CurrentSkin);
        }
    }

    void ISaveBlock.Update(SavesData saves, string key)
    {
        if (SavesData.IsOfCurrentMap(key))
        {
            UpdateData();
        }
    }
}

/// <summary>The saved buildings that are in one state.</summary>
[KeyedRecord]
public sealed class LocationSubBlock
{
    [ExtendedDataMember("s")] public Building.State State;
    [ExtendedDataMember("b")] public List<LocationSaveItem2>? Buildings;
}

/// <summary>One saved building, stored as [save id, skin index, mask of owned designs].</summary>
[TypeSerializer(typeof(ClassToArraySerializer<>))]
public sealed class LocationSaveItem2
{
    [SerializeArrayIndex(0)] public int SaveId { get; set; }

    [SerializeArrayIndex(1)] public int CurrentSkin { get; set; }

    [SerializeArrayIndex(2)] public int BoughtSkins { get; set; }
}
