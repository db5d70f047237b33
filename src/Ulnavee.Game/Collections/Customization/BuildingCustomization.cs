using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Customization;

/// <summary>A building's design: previewed on the building itself, bought through the preview or the skin chooser.</summary>
public sealed class BuildingCustomization(ShopElement shopElement) : ICustomization
{
    private readonly string _targetName = shopElement.ElementName;
    private Building? _building;
    private Building.State _prevBuildingState;

    public ShopElement ShopElement { get; } = shopElement;

    /// <summary>The building on the current map; none when it stands on the other one.</summary>
    public Building? Building => _building ??= GameController.Instance.Locations.GetBuildingByName(_targetName);

    private string SkinId => ShopElement.Data.SkinId;

    public void FastPurchase(Action? onComplete, bool focusCamera)
    {
        if (focusCamera)
        {
            FocusCamera(onComplete);
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    public bool OpenCustomization()
    {
        if (!ShopElement.Locked)
        {
            ShopElement.BeforePreviewAction?.Invoke();
            FocusCamera(SetCustomizationPreview);
            return true;
        }

        if (!ShopElement.IsLockedByCondition() && ShopElement.IsPurchaseable())
        {
            OpenCustomizationForPurchase();
            return true;
        }

        return false;
    }

    public void OpenCustomizationForPurchase()
    {
        if (Building is not { } building || building.GetSkinOption(SkinId) is not { } option)
        {
            return;
        }

        ShopElement.BeforePreviewAction?.Invoke();
        building.UpdateGameObjectSkin(option.Name, BuildingTransitionType.PreviewCustomization);
        building.SetGlowingEnabled(true);
        FocusCamera(() => CustomizationCamera.Preview?.OpenBuildingPurchase(Forward, this, option));
    }

    /// <summary>Whether the building's story has restored it, so that its designs may be put on it.</summary>
    public static bool StandsRestored(Building building) =>
        building.CurrentState is Building.State.Built or Building.State.Customizeable;

    /// <summary>An owned design: the building takes it, and the chooser opens on it. A building not yet restored is only looked at.</summary>
    public void SetCustomizationPreview()
    {
        if (Building is not { } building || !StandsRestored(building))
        {
            return;
        }

        building.MakeCustomizeable();
        if (building.GetSkinOption(SkinId) is not { } option)
        {
            Log.Error("there is no skin with this id for building: " + SkinId);
            return;
        }

        option.Purchased = true;
        building.TryUpdateCustomization(SkinId);
        DialogManager.Instance.GetDialog<CustomizeBuildingDialog>(nameof(CustomizeBuildingDialog))
            ?.OpenForBuildingsChoose(building, static _ => { }, false, null, option, null, null);
    }

    /// <summary>
    /// The preview's accept. The preview showed the element's price, so that is what is charged, once; the design is then
    /// owned with it. A building that is not restored yet keeps its look until it is, and offers the design then.
    /// </summary>
    public void ApplyCustomization()
    {
        if (Building is { } building && building.GetSkinOption(SkinId) is { } option
            && ApprovePurchase(ShopElement, _ => OnCloseCallback()))
        {
            option.Purchased = true;
            if (!building.TryUpdateCustomization(option))
            {
                building.UpdateGameObjectSkin(building.GetCurrentBuildingSkin()?.Name, BuildingTransitionType.None);
                StorageController.Instance.SaveAll();
            }

            building.SetGlowingEnabled(false);
        }

        ShopElement.AfterPreviewAction?.Invoke(new PopupCallbackParameters(PopupCallbackType.None));
    }

    public bool ApprovePurchase(ShopElement element, Action<PopupCallbackParameters> callback) =>
        GameController.Instance.MyShop.TryUnlockElementFromCustomization(element, callback);

    public void DeclineCustomization()
    {
        if (Building is { } building)
        {
            building.UpdateGameObjectSkin(building.GetCurrentBuildingSkin()?.Name, BuildingTransitionType.None);
            building.SetGlowingEnabled(false);
        }
    }

    public void ReceiveReward(Action? onComplete) => FocusCamera(onComplete);

    public void FocusCamera(Action? onComplete) => CustomizationCamera.Focus(GetPosition(), zoom: true, onComplete);

    public Vector3 GetPosition()
    {
        var target = Building?.Object.IfExists()?.iconAttachPoint.IfExists()
            ?? Building?.SkinObjects.Find(skin => skin.Name == SkinId)?.Transform;
        return target is null ? Vector3.Zero : CustomizationCamera.FocusPoint(target.Position);
    }

    // A building is never shown or hidden by the collection: it stands on the map for good.
    public void EnableObject() => throw new NotSupportedException("A building cannot be shown by its customisation.");

    public void DisableObject() => throw new NotSupportedException("A building cannot be hidden by its customisation.");

    public bool IsObjectEnabled() => throw new NotSupportedException("A building is not shown or hidden by its customisation.");

    public void SetCustomization(bool focusCamera)
    {
        ShopElement.BeforePreviewAction?.Invoke();
        if (Building is not { } building)
        {
            return;
        }

        _prevBuildingState = building.CurrentState;
        building.SetInitialState(Building.State.Customizeable);
        building.UpdateGameObjectSkin(SkinId, BuildingTransitionType.PreviewCustomization);
        if (focusCamera)
        {
            FocusCamera(null);
        }
    }

    public void ResetCustomization()
    {
        if (Building is { } building)
        {
            building.SetInitialState(_prevBuildingState);
            building.UpdateGameObjectSkin(building.GetCurrentBuildingSkin()?.Name, BuildingTransitionType.None);
            building.SetGlowingEnabled(false);
        }
    }

    /// <summary>Back from the bank: the question again.</summary>
    private void OnCloseCallback()
    {
        if (Building?.GetSkinOption(SkinId) is { } option)
        {
            CustomizationCamera.Preview?.OpenBuildingPurchase(Forward, this, option);
        }
    }

    private void Forward(PopupCallbackParameters result) => ShopElement.AfterPreviewAction?.Invoke(result);
}
