/*
 * Brings saved progress into line with the current buildings, collection items and characters, for
 * scripts to run as conditions or actions. The two conditions work in Update: they unlock a
 * collection item that is still locked and give their answer through _state. The other repairs
 * share a base that calls Repair from both Start and ForceFinish, so a skipped script still
 * applies them. They look buildings up by name and carry over the Purchased flag of a look and, in
 * some cases, the look being worn. A name that finds nothing makes a repair skip that work without
 * an error.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Characters.Saving;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>
/// Repairs a building's look that was bought before the collection knew of it: unlocks the collection's item, and holds
/// when the look is owned, so that the rest of the fix applies.
/// </summary>
public sealed class FixBuildingSkinPurchasedAction : ScConditionBase
{
    public string BuildingName = "";

    public string BuildingCurrentSkin = "";

    public LocationOptions locationOption = LocationOptions.MainScene;

    public string lotId = "";

    /// <summary>
    /// An unknown building or look returns early and leaves _state as it was; otherwise _state
    /// takes the look's Purchased flag.
    /// </summary>
    public override void Update()
    {
        var building = GameController.Instance.Locations?.GetBuildingByName(BuildingName, locationOption);
        if (building?.SkinsMapper.Values.FirstOrDefault(skin => skin.Name == BuildingCurrentSkin) is not { } skin)
        {
            return;
        }

        // Only a locked item matches, so once it is unlocked later updates leave it and its
        // skinApplied alone.
        if (GameController.Instance.MagicBox?.GetShopElementById(lotId) is { Locked: true } item)
        {
            item.Locked = false;
            // The item counts as applied only if the building wears this very look now; one
            // wearing another look gets the unlock alone.
            if (building.CurrentSkin == BuildingCurrentSkin)
            {
                item.skinApplied = true;
            }
        }

        _state = skin.Purchased;
    }
}

/// <summary>Repairs a pet that the save holds but the collection does not: unlocks its item. It always holds.</summary>
public sealed class FixPetPurchasedAction : ScConditionBase
{
    public string PetName = "";

    public LocationOptions locationOption = LocationOptions.MainScene;

    public string lotId = "";

    public override void Update()
    {
        if (GameController.Instance.MagicBox?.GetShopElementById(lotId) is { Locked: true } item)
        {
            var save = StorageController.Instance.SavesData;
            // Island pets are looked up in ICB; every other location option falls back to CB.
            var block = locationOption == LocationOptions.Island ? save.ICB : save.CB;
            if (block?.GetCharacterFromCache(PetName) is not null)
            {
                item.Locked = false;
                item.skinApplied = true;
            }
        }

        // Set even when no item was found or the save lacks the pet, so this condition cannot hold
        // up the script.
        _state = true;
    }
}

/// <summary>The base of the repairs, which do their work whether they are played or force-finished.</summary>
public abstract class RepairActionBase : ScActionBase
{
    public override void Start()
    {
        base.Start();
        Repair();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Repair();
    }

    /// <summary>
    /// Reached from both the played and the skipped path, so an implementation should bear being
    /// run again on a save it has already repaired.
    /// </summary>
    protected abstract void Repair();

    /// <summary>
    /// Null when there is no game controller, no locations or no such building; callers take that
    /// as nothing to repair.
    /// </summary>
    protected static Building? BuildingNamed(string name) => GameController.Existing?.Locations?.GetBuildingByName(name);

    protected static void MarkPurchased(Building building, string skinName)
    {
        if (building.GetSkinOption(skinName) is { } skin)
        {
            skin.Purchased = true;
        }
    }

    /// <summary>
    /// A look the building does not have counts as not bought.
    /// </summary>
    protected static bool IsPurchased(Building building, string skinName) => building.GetSkinOption(skinName) is { Purchased: true };
}

/// <summary>Moves a character saved at a place that no longer fits to a waypoint.</summary>
public sealed class FixCharactersPositionsAction : RepairActionBase
{
    [Bind] private string _characterName = "";

    [Bind] private string _waypointId = "";

    protected override void Repair()
    {
        if (Waypoints.Of(_waypointId) is not { } point)
        {
            return;
        }

        // The saved records and the character on the map are moved separately: changing just one
        // would leave the other at the old place.
        foreach (var record in StorageController.Instance.SavesData.GetCharactersData().Where(record => record.Name == _characterName))
        {
            record.SetPosition(point);
        }

        GameController.Existing?.Characters?.GetCharacterByName(_characterName)?.SetPosition(point);
    }
}

/// <summary>An old building's look and the look of its replacement that it becomes.</summary>
public sealed class BuildingData
{
    public string OldBuildingName = "";

    public string OldSkinName = "";

    public string NewBuildingName = "";

    public string NewSkinName = "";
}

/// <summary>Carries bought looks over from old buildings to those that replaced them.</summary>
public sealed class TransferBuildingStateAction : RepairActionBase
{
    public List<BuildingData> DisableDataList = [];

    protected override void Repair()
    {
        foreach (var entry in DisableDataList)
        {
            // Each entry stands alone: a missing building or look, or an old look that was not
            // bought, skips that entry and the loop goes on. Only ownership is carried, not which
            // look is worn.
            if (BuildingNamed(entry.OldBuildingName) is { } old && BuildingNamed(entry.NewBuildingName) is { } replacement
                && old.GetSkinOption(entry.OldSkinName) is { Purchased: true }
                && replacement.GetSkinOption(entry.NewSkinName) is { } skin)
            {
                skin.Purchased = true;
            }
        }
    }
}

/// <summary>Moves the heroine's old building over to its replacement, look by look.</summary>
public sealed class TransferZarerBuildingProgressAction : RepairActionBase
{
    private static readonly (string Old, string New)[] Looks = [("Var_1", "Var_2"), ("Var_3", "Var_5")];

    [Bind] private string _oldBuildingName = "";

    [Bind] private string _newBuildingName = "";

    protected override void Repair()
    {
        if (BuildingNamed(_oldBuildingName) is not { } old || BuildingNamed(_newBuildingName) is not { } replacement)
        {
            return;
        }

        // Worn and bought looks are carried separately. An old building that owns Var_1 and Var_3
        // and wears Var_3 gives a replacement customised with Var_5 and owning both Var_2 and
        // Var_5. A worn look outside the table gets only the call without a name.
        var worn = old.GetCurrentBuildingSkin()?.Name;
        replacement.MakeCustomizeable();
        foreach (var (oldLook, newLook) in Looks)
        {
            if (worn == oldLook)
            {
                replacement.MakeCustomizeable(newLook);
            }
        }

        foreach (var (oldLook, newLook) in Looks.Where(pair => IsPurchased(old, pair.Old)))
        {
            MarkPurchased(replacement, newLook);
        }
    }
}

/// <summary>Folds the handyman's house and its roof into the festival stage's looks.</summary>
public sealed class TransferDudizBuildingProgressAction : RepairActionBase
{
    private const string Stage = "CH_All_Events";
    private const string House = "DudizHouse";
    private const string Roof = "L1_DudizHouse_Roof";
    private const string StageLot = "LOT_L1_CH_All_Events_";

    /// <summary>Kept for the designers; the buildings are fixed.</summary>
    [Bind] private string _oldBuildingName = "";

    [Bind] private string _oldBuildingCustom = "";

    [Bind] private string _newBuildingName = "";

    /// <summary>
    /// Reads the three bound names; Repair itself works from the constants above.
    /// </summary>
    public string DesignNote => $"{_oldBuildingName} {_oldBuildingCustom} {_newBuildingName}";

    protected override void Repair()
    {
        // All three buildings must be found, or nothing is carried over, not even from those that
        // were.
        if (BuildingNamed(Stage) is not { } stage || BuildingNamed(House) is not { } house || BuildingNamed(Roof) is not { } roof)
        {
            return;
        }

        if (IsPurchased(house, "Var_1"))
        {
            MarkPurchased(stage, "Var_3");
            // The look's name completes the lot id, here LOT_L1_CH_All_Events_Var_3.
            GameController.Instance.MagicBox?.GetShopElementById(StageLot + "Var_3")?.UnlockElementSilent();
            if (house.GetCurrentBuildingSkin()?.Name == "Var_1")
            {
                stage.MakeCustomizeable("Var_3");
            }
        }

        // The roof comes after the house, so its worn look is applied last: a house wearing a
        // bought Var_1 asks for Var_3 on the stage, then a roof wearing a bought Var_5 asks for
        // Var_5. The roof wears one look, so at most one of the two branches below applies it,
        // though both can mark a purchase.
        var worn = roof.GetCurrentBuildingSkin()?.Name;
        if (IsPurchased(roof, "Var_6"))
        {
            MarkPurchased(stage, "Var_6");
            if (worn == "Var_6")
            {
                stage.MakeCustomizeable("Var_6");
            }
        }

        if (IsPurchased(roof, "Var_5"))
        {
            MarkPurchased(stage, "Var_5");
            GameController.Instance.MagicBox?.GetShopElementById(StageLot + "Var_5")?.UnlockElementSilent();
            if (worn == "Var_5")
            {
                stage.MakeCustomizeable("Var_5");
            }
        }
    }
}
