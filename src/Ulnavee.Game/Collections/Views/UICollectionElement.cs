/*
 * Binds one ShopElement to a pooled tile and redraws everything on the tile from that element.
 * OnOriginSet takes the element, fills the name and prices, finds the chest that unlocks it and
 * then calls UpdateImage; the list's Fill calls Init after adding the tile, which sets the
 * picture. Later redraws go through UpdateImage, which ends in UpdateCheckMark. Taps on the
 * picture or on a price button both reach OnIconSkinClick. Reset drops the element and the chest,
 * and a tile without an element ignores redraws and taps.
 */
using Ulnavee.Game.Characters.Saving;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Collections.Views;

/// <summary>
/// A tile of the wardrobe or the shop: the item's picture, lock state, prices, conditions and whether it is the one shown on
/// the map. A tap previews it, offers the trip to its map, or says why it is locked.
/// </summary>
public sealed class UICollectionElement : UILockedObject, IInformative
{
    private const string OtherMapButton = "CollectionElement";

    public SceneObject? previewImageGO;
    public SceneObject? BackLockedGO;
    public SceneObject? BackUnlockedGO;
    public Toggle? ObjectEnabledToggle;
    public Image? SkinAppliedIcon;
    public List<UIPrice> UIPrices = [];
    public SceneObject? EventConditionParentGO;
    public SceneObject? DailyBonusConditionGO;
    public SceneObject? MultiOfferConditionGO;
    public SceneObject? AutoRewardConditionGO;
    public SceneObject? LockedByConditionParent;
    public Image? EventConditionIcon;
    public Color LockedByConditionTintColor = new(0.55f, 0.5f, 0.45f, 1f);

    /// <summary>The item's name under its picture.</summary>
    public Label? Title;

    /// <summary>Shown for an item whose picture belongs to the other map, whose art is not loaded here.</summary>
    public Sprite? OtherMapSprite;

    [Bind] private EventConditionController? _eventConditionController;
    [Bind] private EventConditionController? _dailyBonusConditionController;

    /// <summary>
    /// The first chest among the element's unlocking events, or null. OnOriginSet must find it
    /// before UpdateImage runs, because the condition badge and the tint depend on it.
    /// </summary>
    private ChestUnlockerNode? _eventUnlockerNode;
    private ShopElement? _shopElement;

    public string CurrentCategory { get; private set; } = "";

    /// <summary>
    /// An unbound tile counts as locked by a condition, so IsUnlocked is false for it and neither
    /// the new nor the sale label shows.
    /// </summary>
    public Status Status => _shopElement?.Status ?? Status.LockedByCondition;

    public ShopElement? Element => _shopElement;

    public void Init(ShopElementType elType)
    {
        // The element's own Init comes before its Sprite is read. OtherMapSprite fills in only
        // when that Sprite is null.
        _shopElement?.Init();
        PhotoImage.Sprite = _shopElement?.Sprite ?? OtherMapSprite;
    }

    public void ShowInMyShop(bool status) => SceneObject.SetActive(status);

    public void SetCurrentCategory(string category) => CurrentCategory = category;

    public bool IsUnlocked() => Status == Status.Unlocked;

    /// <summary>
    /// The pattern fails on a null element, and a new item that is still locked gives false too.
    /// </summary>
    public bool IsNewLabelVisible() => _shopElement is { Data.IsNew: true } && IsUnlocked();

    public bool IsSaleLabelVisible() => _shopElement is { Data.IsSale: true } && IsUnlocked();

    public bool IsGrayedOut() => false;

    public bool IsObjectEnabled() => true;

    public void SetApplied(bool applied)
    {
    }

    public void EnableObject()
    {
    }

    public void DisableObject()
    {
    }

    public string GetInformationID() => _shopElement?.Id ?? "";

    public void ChangeSprite(string spriteName) =>
        PhotoImage.Sprite = AssetBundlesLoader.Instance.GetBundleAssetByName<Sprite>(Constants.Bundles.CommonResources, spriteName, true);

    /// <summary>
    /// Needs a bound element: the null-forgiving mark checks nothing at run time. The same holds
    /// for the keys below, and UnlockLot throws on an unbound tile because it reads the Id.
    /// </summary>
    public void TryUnlockWithCoins() => Shop.TryUnlockElementWithCoinsWithConfirmation(_shopElement!);

    public void TryUnlockWithKeys() => Shop.TryUnlockElementWithKeysWithConfirmation(_shopElement!);

    public void UnlockLot() => Shop.UnlockLotComplete(_shopElement!.Id);

    public void OnEventConditionButtonClicked()
    {
        // Without a chest the tap does nothing.
        if (_eventUnlockerNode is { } chest)
        {
            DialogManager.Instance.Open(QuestsDialogs.DIALOG_UNLOCK_CONDITION, null, chest.GetInfoText(), PhotoImage.Sprite, chest.chestType);
        }
    }

    public override void Reset()
    {
        base.Reset();
        _shopElement = null;
        _eventUnlockerNode = null;
        PhotoImage.Color = Color.White;
        // Within this class only Reset lowers IsActive; UpdateCheckMark and a tap only raise it.
        // Without this line a reused tile would carry the mark over to its next item.
        SetState(false);
    }

    /// <summary>
    /// Safe to repeat: it derives the badges, backs, prices and tint afresh from the element, so
    /// the list's Refresh can call it on each tile after a change.
    /// </summary>
    public override void UpdateImage()
    {
        if (_shopElement is not { } element)
        {
            return;
        }

        var canBuy = element.CanBuy;
        var status = element.Status;
        var unlocked = status == Status.Unlocked;
        var data = element.Data;
        EventConditionParentGO?.SetActive(_eventUnlockerNode is not null && !unlocked);
        DailyBonusConditionGO?.SetActive(!unlocked && data.IsDailyBonusItem);
        MultiOfferConditionGO?.SetActive(!unlocked && data.IsMultiOfferItem);
        AutoRewardConditionGO?.SetActive(!unlocked && data.IsAutoRewardItem);
        previewImageGO?.SetActive(element.IsPreviewAvaliable());
        LockedByConditionParent?.SetActive(status == Status.LockedByCondition);
        ObjectEnabledToggle?.SceneObject.SetActive(unlocked);
        _eventConditionController?.SetInteractable(canBuy);
        _dailyBonusConditionController?.SetInteractable(canBuy);
        // Stops at the shorter of the two lists. With three price views and two prices only views
        // 0 and 1 are switched here, and view 2 stays hidden as OnOriginSet left it.
        for (var i = 0; i < UIPrices.Count && i < data.prices.Count; i++)
        {
            UIPrices[i].SceneObject.SetActive(element.Locked && status != Status.LockedByCondition);
        }

        // A condition lock tints by itself; a chest, daily bonus or multi-offer tints only while
        // the element is locked. An item locked by nothing but its price therefore stays white,
        // and being an auto reward adds no tint of its own.
        var tinted = status == Status.LockedByCondition
            || (element.Locked && (_eventUnlockerNode is not null || data.IsDailyBonusItem || data.IsMultiOfferItem));
        PhotoImage.Color = tinted ? LockedByConditionTintColor : Color.White;
        BackLockedGO?.SetActive(element.Locked);
        BackUnlockedGO?.SetActive(!element.Locked);
        if (!element.Locked && element.IsObject && ObjectEnabledToggle is { } toggle)
        {
            // Old handlers go first so that redraws don't pile them up, and the new one is added
            // after IsOn is set so that this assignment can't reach it and refill the list in the
            // middle of a redraw.
            toggle.OnValueChanged.Clear();
            toggle.IsOn = true;
            toggle.OnValueChanged.Add(_ => ParentContainer?.UpdateContainer());
        }

        UpdateCheckMark();
    }

    /// <summary>
    /// The first matching case wins: an item of this location is customised at once, another
    /// previewable one offers the trip, a daily bonus item opens the calendar, a chest item opens
    /// its event, and the rest explain their lock. A daily bonus item that can be previewed thus
    /// never gets as far as the calendar.
    /// </summary>
    public override void OnIconSkinClick()
    {
        if (_shopElement is not { } element)
        {
            return;
        }

        InputBlocker?.BlockInput();
        var hereAndPreviewable = element.IsPreviewAvaliable();
        if (hereAndPreviewable && GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions))
        {
            SetState(true);
            var opened = element.TryCustomizeObject();
            // Redrawn after the attempt, so that the check mark shows its outcome. The wardrobe
            // closes only if the attempt succeeded; otherwise the player stays in the list.
            UpdateImage();
            if (opened)
            {
                ParentContainer?.UpdateContainer();
                MyShopController.CloseWardrobe();
            }
        }
        else if (hereAndPreviewable)
        {
            if (!RedirectToSceneDialog.CheckInternet(OtherMapButton))
            {
                MyShopController.CloseWardrobe();
            }

            // The command carries the element's id, so the preview can be opened for this same
            // item. The wardrobe closes through the dialog's callback.
            DialogManager.Instance.Open(CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE, static _ => MyShopController.CloseWardrobe(),
                new OpenPreviewDialogCommand(element.Id), Language.Get(MyShopController.RedirectBody, MyShopController.Sheet),
                CurrentCategory, element.Id);
        }
        else if (element.Data.IsDailyBonusItem)
        {
            MyShopController.CloseWardrobe();
            DialogManager.Instance.Open(EventsDialogs.DIALOG_CALENDAR);
        }
        else if (_eventUnlockerNode is not null && ChestEvent() is { } chestEvent && ChestEvents.DialogOf(chestEvent) is { } dialog)
        {
            // Reached only when the item has a chest, a chest event is active and that event names
            // a dialog. If one of these is missing, the tap falls through to the locked reason
            // below.
            DialogManager.Instance.Open(dialog, null, chestEvent);
            MyShopController.CloseWardrobe();
        }
        else
        {
            DialogManager.Instance.Open(nameof(CollectionItemInfoDialog), null, element.GetLockedReason(), CurrentCategory, element.Id);
        }
    }

    protected override void OnOriginSet()
    {
        // An origin of another kind gives null, and the tile is then left as it was.
        _shopElement = Origin as ShopElement;
        if (_shopElement is not { } element)
        {
            return;
        }

        Title?.Text = Language.Get(element.Id + ".Name", MyShopController.Sheet);
        for (var i = 0; i < UIPrices.Count; i++)
        {
            var price = UIPrices[i];
            if (i < element.Data.prices.Count)
            {
                // Cleared before adding because tiles are reused: a second binding would otherwise
                // leave two handlers, and one tap would run OnIconSkinClick twice. Refresh doesn't
                // touch the handlers.
                price.button.OnClick.Clear();
                price.Refresh(element.Data.prices[i]);
                price.button.OnClick.Add(OnIconSkinClick);
            }
            else
            {
                // UpdateImage never visits the views beyond the item's prices, so they must be
                // hidden here.
                price.SceneObject.SetActive(false);
            }
        }

        _eventUnlockerNode = element.Data.unlockingEvents.OfType<ChestUnlockerNode>().FirstOrDefault();
        if (_eventUnlockerNode is { } chest && EventConditionIcon is { } icon)
        {
            icon.SceneObject.SetActive(!element.Data.IsAutoRewardItem);
            // An auto reward keeps the sprite it had, since its icon has just been hidden.
            icon.Sprite = element.Data.IsAutoRewardItem ? icon.Sprite : chest.GetSprite();
        }

        UpdateCheckMark();
        UpdateImage();
    }

    private static MyShopController Shop => GameController.Instance.MyShop;

    /// <summary>
    /// Looks for the active event that has a chest without regard to which chest this tile holds;
    /// null when no such event runs.
    /// </summary>
    private static SpecialEventItem? ChestEvent() =>
        GameController.Instance.SpecialEvents.GetActiveEventWithChestId() is { } id
            ? GameController.Instance.SpecialEvents.GetSpecialItemById(id)
            : null;

    /// <summary>
    /// Works out skinApplied from the save for an unlocked element and then shows or hides the
    /// icon. A locked element skips the comparison and shows the value it already carries.
    /// </summary>
    private void UpdateCheckMark()
    {
        if (_shopElement is not { } element)
        {
            return;
        }

        if (!element.Locked)
        {
            switch (element.Data.shopElementType)
            {
                case ShopElementType.Pet or ShopElementType.CharacterSkin:
                    if (StorageController.Instance.SavesData.GetCharacterSavedSkinId(element.ElementName) == element.Data.SkinId)
                    {
                        element.skinApplied = true;
                        SetState(true);
                    }

                    break;
                // When CurrentOption finds nothing, the guard fails and skinApplied keeps its
                // value. A building is matched by its BuildingId, a building skin by the option's
                // Name.
                case ShopElementType.Building when CurrentOption(element) is { } option:
                    element.skinApplied = option.BuildingId == element.ElementName;
                    break;
                case ShopElementType.BuildingSkin when CurrentOption(element) is { } option:
                    element.skinApplied = option.Name == element.Data.SkinId;
                    break;
            }
        }

        SkinAppliedIcon?.SceneObject.SetActive(element.skinApplied);
    }

    private static BuildingSkinOption? CurrentOption(ShopElement element)
    {
        if (GameController.Instance.Locations.GetBuildingByName(element.ElementName) is not { } building)
        {
            return null;
        }

        var index = StorageController.Instance.SavesData.GetCurrentLocationBlock().GetBuildingCurrentSkinIdBySaveId(building.saveId);
        // The lookup comes first, so an index that is mapped is always returned. A negative one
        // that isn't mapped, such as -1, passes without an error, while an unmapped 7 is logged
        // and gives null.
        if (building.SkinsMapper.TryGetValue(index, out var option) || index < 0)
        {
            return option;
        }

        Log.Error("SkinsMapper keyNotFound:" + element.Id + " skinId:" + index);
        return null;
    }
}
