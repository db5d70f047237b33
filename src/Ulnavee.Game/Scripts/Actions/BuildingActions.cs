using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>The base of building actions that finish at once and repeat their change when they are skipped.</summary>
public abstract class InstantBuildingAction : ScBuildingBase
{
    public override void Start()
    {
        base.Start();
        Apply();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Apply();
    }

    protected abstract void Apply();

    /// <summary>Starts the quest's timer on this building, when the quest has one.</summary>
    protected void StartQuestTimer(Building building)
    {
        if (ParentQuest is not { Status: not Quest.State.Complete, Duration: > 0 } quest)
        {
            return;
        }

        quest.TimedBuilding = BuildingName;
        quest.StartTimer();
        building.UpdateBuildingObject(BuildingTransitionType.Progress);
        RequestSave();
    }
}

/// <summary>Steps a building to a progress skin: at once, or when the quest's timer runs out.</summary>
public sealed class BuildingBuildAction : InstantBuildingAction
{
    public string ProgressSkin = "";

    /// <summary>Steps at once even when the quest has a timer.</summary>
    public bool ignoreQuestTimer;

    protected override void Apply()
    {
        if (Building is not { } building)
        {
            return;
        }

        if (ignoreQuestTimer || ParentQuest is not { Duration: > 0 })
        {
            GameController.Instance.Locations.ProgressBuilding(BuildingName, ProgressSkin);
            return;
        }

        StartQuestTimer(building);
        building.ChangeProgressSkin(ProgressSkin);
        RequestSave();
    }
}

/// <summary>Ends a building's timed build.</summary>
public sealed class BuildingFinishAction : InstantBuildingAction
{
    /// <summary>Kept for the designers; not read.</summary>
    public string ProgressSkin = "";

    protected override void Apply()
    {
        if (Building is { } building)
        {
            building.FinishTimedBuild();
            building.UpdateBuildingObject(BuildingTransitionType.Progress);
            RequestSave();
        }
    }
}

/// <summary>Lets the player choose a building's new look, and waits until the chooser is closed.</summary>
public sealed class BuildingCustomizeAction : ScBuildingBase
{
    public bool freeCustomization = true;

    /// <summary>Shows <see cref="skinName"/> first.</summary>
    public bool setSkinCustomizeable;

    public string skinName = "Var_1";

    public override void Start()
    {
        base.Start();
        Customize();
        TrackStep(0);
    }

    public override void Finish()
    {
        base.Finish();
        TrackStep(1);
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Customize();
        TrackStep(0);
        TrackStep(1);
    }

    public override int GetStepsCount() => 2;

    private void Customize()
    {
        if (Building is not { } building || UIMainController.MapDisplay is not { } hud)
        {
            // Nothing to choose for: waiting would hold the story for good.
            Log.Error($"There is no building '{BuildingName}' to customise");
            CloseQuietly();
            return;
        }

        if (!building.IsCustomizable())
        {
            building.MakeCustomizeable();
        }

        if (setSkinCustomizeable)
        {
            building.ChangeCustomizeSkin(skinName, BuildingTransitionType.None);
        }

        var questId = ParentQuest?.Id;
        var source = new SourceParameters(questId ?? "", "quest", null);
        hud.OpenCustomizeBuildingWindow(building, _ => OnWindowClosed(building), freeCustomization, questId, null, source);
        RequestSave();
        if (!DialogManager.Instance.IsDialogueOpened(CollectionsDialogs.DIALOG_CUSTOMIZE_BUILDING))
        {
            Log.Error($"The chooser of '{BuildingName}' did not open");
            OnWindowClosed(building);
        }
    }

    private void OnWindowClosed(Building building)
    {
        if (ParentQuest is { Status: not Quest.State.Complete, Duration: > 0 } quest)
        {
            quest.TimedBuilding = BuildingName;
            quest.StartTimer();
            building.UpdateBuildingObject(BuildingTransitionType.Progress);
            RequestSave();
        }

        CloseQuietly();
    }

    private void CloseQuietly()
    {
        if (IsRunningOrDetached)
        {
            Finish();
        }
    }
}

/// <summary>Makes a building customisable and gives its first look for free.</summary>
public sealed class BuildingDefaultCustomizeAction : InstantBuildingAction
{
    protected override void Apply()
    {
        if (Building is { } building && !building.IsCustomizable())
        {
            building.MakeCustomizeable();
            if (building.GetDefaultCustomizeSkin() is { } first)
            {
                building.GetFreeCustomization(first, null);
            }
        }
    }
}

/// <summary>Makes a building customisable in a given look.</summary>
public sealed class BuildingChangeCustomizeSkinAction : InstantBuildingAction
{
    [Bind] private string _skinName = "";

    /// <summary>Starts from its first look.</summary>
    public bool UseFirstSkin = true;

    protected override void Apply()
    {
        if (Building is not { } building)
        {
            return;
        }

        if (UseFirstSkin)
        {
            building.MakeCustomizeable();
        }
        else
        {
            building.MakeCustomizeable(_skinName);
        }

        building.ChangeCustomizeSkin(_skinName, BuildingTransitionType.None);
    }
}

/// <summary>Puts a building into the first look that the player may have.</summary>
public sealed class BuildingOtherCustomizeAction : InstantBuildingAction
{
    protected override void Apply()
    {
        if (Building is { } building && building.SkinOptions.Values.FirstOrDefault(static skin => !skin.NotPurchasable || skin.Purchased) is { } skin)
        {
            building.ChangeCustomizeSkin(skin.Name, BuildingTransitionType.None);
        }
    }
}

/// <summary>One look to withdraw from a building.</summary>
public sealed class DisableData
{
    public string BuildingName = "";

    public string CustomizationName = "";
}

/// <summary>Withdraws looks that the player has not bought.</summary>
public sealed class DisableCustomizationAction : InstantAction
{
    public List<DisableData> DisableDataList = [];

    protected override void Apply()
    {
        foreach (var entry in DisableDataList)
        {
            if (GameController.Existing?.Locations?.GetBuildingByName(entry.BuildingName) is not { } building
                || building.GetSkinOption(entry.CustomizationName) is not { Purchased: false } skin)
            {
                continue;
            }

            if (building.CurrentSkin == skin.Name)
            {
                building.MakeCustomizeable();
            }

            building.SkinOptions.Remove(skin.Name);
            building.SkinObjects.Find(item => item.Name == skin.Name)?.SetActive(false);
        }
    }
}

/// <summary>Unlocks an item of the collection without a word.</summary>
public sealed class UnlockLotAction : ScActionBase
{
    [Bind] private string _lotId = "";

    public override void Start()
    {
        base.Start();
        GameController.Instance.MyShop.UnlockLotSilent(_lotId);
        Finish();
    }

    public override void ForceFinish()
    {
        GameController.Instance.MyShop.UnlockLotSilent(_lotId);
        base.ForceFinish();
    }
}

/// <summary>Opens or closes the view into a building.</summary>
public sealed class SwitchInterior : InstantAction
{
    public string buildName = "";

    /// <summary>Shows the front, closing the interior.</summary>
    public bool isFront;

    protected override void Apply() => UIMainController.MapDisplay?.iconsContainer?.GetInteriorIcon(buildName)?.ChangeState(isFront);
}

/// <summary>Darkens a location that is not open yet, or lights it.</summary>
public sealed class LocationShadowAction : InstantAction
{
    public string locationName = "";

    /// <summary>Into the shadow.</summary>
    public bool side;

    protected override void Apply()
    {
        if (locationName != "")
        {
            GameController.Instance.Locations.ChangeLocationShadow(locationName, side);
        }
    }
}

/// <summary>Lets an object of the map answer taps, or not.</summary>
public sealed class DisableInteract : ScActionBase
{
    /// <summary>The tag of the object.</summary>
    public string objectName = Constants.MainCharacter;

    public bool IsEnable = true;

    public override void Start()
    {
        base.Start();
        Apply();
        Finish();
    }

    public override void ForceFinish()
    {
        Apply();
        base.ForceFinish();
    }

    private void Apply()
    {
        if (Stage.FindWithTag(objectName) is not { } tagged || tagged.Get<BoxShape>() is not { } collider)
        {
            return;
        }

        collider.Enabled = IsEnable;
        if (!IsEnable)
        {
            Log.Info($"Taps switched off on {tagged.Name}");
        }
    }
}
