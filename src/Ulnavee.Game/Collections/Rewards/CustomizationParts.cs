/*
 * Ties collection items to an event, either as a plain list for its windows or as one extra prize.
 * The prize part settles its item in ApplyData, writes that choice out in UpdateData and hands it
 * over in ReceiveReward. Until ApplyData has run there is no current item, so ReceiveReward
 * returns without effect.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections.Rewards;

/// <summary>A list of collection items that an event's own windows show.</summary>
public sealed class CustomizationPart : EventPart
{
    [Bind] private List<UIShopElementData> _skinTypes = [];

    /// <summary>The event's last level: its window hides its play button beyond it.</summary>
    public int maxLevel;

    public UIShopElementData? GetSkinById(string id) => _skinTypes.Find(skin => skin.id == id);

    public List<UIShopElementData> GetSkinData() => _skinTypes;
}

/// <summary>One still-locked collection item picked as the extra prize of an offer event, and granted when the offer is complete.</summary>
public sealed class CustomizationExtraRewardPart : EventPart
{
    [Bind] private List<UIShopElementData> _skinTypes = [];

    public UIShopElementData? CurrentSkin { get; private set; }

    public bool IsSkinLocked(UIShopElementData data) =>
        GameController.Instance.MagicBox.GetShopElementById(data.id) is { Locked: true } element && element.CanBuy;

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        base.ApplyData(specialEventSaveItem);
        var saved = specialEventSaveItem.GetValue(SpecialEventSaveKey.CustomizationCurrentSkinId);
        // A saved pick survives only while it is still listed, locked and buyable; otherwise a new
        // one is drawn below.
        if (_skinTypes.Find(skin => skin.SaveId == saved) is { } kept && IsSkinLocked(kept))
        {
            CurrentSkin = kept;
            return;
        }

        // If no listed item qualifies, the pick is null, which UpdateData stores as 0.
        var left = _skinTypes.FindAll(IsSkinLocked);
        CurrentSkin = left.Count > 0 ? left[Rng.Range(0, left.Count)] : null;
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem)
    {
        base.UpdateData(specialEventSaveItem);
        specialEventSaveItem.SetValue(SpecialEventSaveKey.CustomizationCurrentSkinId, CurrentSkin?.SaveId ?? 0);
    }

    public void ReceiveReward()
    {
        var box = GameController.Instance.MagicBox;
        if (CurrentSkin is null || box.GetShopElementById(CurrentSkin.id) is not { } element)
        {
            return;
        }

        // A location item's unlock is passed as a callback to its customization; any other item is
        // unlocked here and shown in the wardrobe.
        if (GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions))
        {
            element.CreateCustomization()?.ReceiveReward(() => GameController.Instance.MyShop.UnlockElement(element, false, null));
            return;
        }

        element.UnlockElementSilent();
        element.Locked = false;
        UIMainController.MapDisplay?.OpenWardrobe([box.GetCategoryById(element.Id), element.Id]);
    }

    protected override void OnInit()
    {
    }
}
