/*
 * Runs the event's shop window, where an item is tried on in the live map before it is paid for.
 * OnOpen takes the event from its first argument, fills the items and sets the level to play. An
 * item's button leads to UpdateSelectedButton, which undoes the last preview and starts the next;
 * Aprrove then buys through Keep, or Close goes back through Revert. These steps share
 * _currentModel, which is set while an item is tried on and null when there is nothing to put
 * back.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Customization;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Tutorials;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.IndependenceDay;

/// <summary>
/// The Island Day window, at the side of the live map: the lanterns that its levels pay, the level to play next, and a
/// shop of designs and outfits. A picked item is tried on the island with the camera on it; buying it with lanterns keeps
/// it, and picking another or closing the window puts back what was there.
/// </summary>
public sealed class IndependenceDayDialog : BaseDialog
{
    /// <summary>
    /// The notice fades in over 2 seconds and out over 0.5, so the buy button can return about 2.5
    /// seconds after a failed purchase.
    /// </summary>
    private const float FailShowSeconds = 2f;
    private const float FailHideSeconds = 0.5f;

    [Bind] private Label? _amountOfCurrency;
    [Bind] private Label? _currentLevel;

    /// <summary>The buy button, shown while something that can be bought is tried on.</summary>
    [Bind] private SceneObject? _aproveButtons;

    [Bind] private List<IndependenceDayCustomization> _independenceDays = [];

    /// <summary>Says that the lanterns were not enough.</summary>
    [Bind] private CanvasGroup? _failPurchase;

    public UIUpdater? timer;
    public Label? timerT;

    [Bind] private SceneObject? _playButton;

    /// <summary>The festival's levels as a challenge, with the prize that each pays.</summary>
    [Bind] private ChallengeUIController? _challenge;

    private IndependenceDayCustomization? _currentModel;
    private LevelEventPart? _levelEventPart;
    /// <summary>
    /// Revert reads this again from the character just before using it, so undoing a preview relies
    /// on GetCurrentCharacterSkin still naming the outfit worn before, not the one tried on.
    /// </summary>
    private string _currentSkinZarer = "";

    public SpecialEventItem? Item { get; private set; }

    public CustomizationPart? customizationPart;

    private static ICrossCurrencyManager Currencies => GameManager.Managers.CurrencyGetter;

    protected override void OnOpen(object?[] param)
    {
        if (param.Length > 0 && param[0] is SpecialEventItem item)
        {
            Item = item;
            item.GetPart<FueCurrencyPart>()?.CompleteFue();
            customizationPart = item.GetPart<CustomizationPart>();
            // Without a customization part the items get an empty list, find no entry of their own
            // and stay as they were.
            _independenceDays.ForEach(view => view.InitElement(customizationPart?.GetSkinData() ?? []));
            UpdateCurrency();
            InitEvent(item);
            _challenge?.InitView(item);
            IndependenceDayTimer.Start(timer, timerT, item);
            // Has to come after InitEvent, which sets CurrentLevel when the event has a level
            // part. With a maxLevel of 10, the play button goes at level 11, once the last level
            // is passed.
            if (customizationPart != null && LevelLoadController.CurrentLevel >= customizationPart.maxLevel + 1)
            {
                _playButton?.SetActive(false);
            }
        }

        // The second argument is only a flag: its value is not read, and anything but null opens
        // the information dialog too.
        if (param.Length > 1 && param[1] != null)
        {
            OnInfoButtonClick();
        }

        _aproveButtons?.SetActive(false);
    }

    public override void Close()
    {
        base.Close();
        // Closing undoes only an item still being tried on; after a purchase _currentModel is null
        // and Revert returns at once.
        Revert();
    }

    /// <summary>Play: the event level's start window, which waits in the queue until this window has made way for it.</summary>
    public void LoadMatch3()
    {
        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(false, null);
        _playButton?.SetActive(false);
        Close();
    }

    /// <summary>An item's button: the last one goes back, this one is tried on.</summary>
    public void UpdateSelectedButton(string id)
    {
        // Must run before the new lookup, because Revert finds what to undo through _currentModel.
        // Tapping the same item twice therefore takes it off and tries it on again.
        if (_currentModel != null)
        {
            _currentModel.SetStatusElement(false);
            Revert();
        }

        _currentModel = _independenceDays.Find(view => view.idComponent == id);
        if (_currentModel == null)
        {
            Log.Error("The model is absent - " + id);
            return;
        }

        // Shown before Preview, which hides it again for an item that cannot be bought; in the
        // other order that hiding would be lost.
        _aproveButtons?.SetActive(true);
        Preview();
    }

    /// <summary>Buys the item tried on with lanterns, its first price.</summary>
    public void Aprrove()
    {
        if (_currentModel is not { } model || customizationPart?.GetSkinById(model.idComponent) is not { } item)
        {
            return;
        }

        var element = GameController.Instance.MagicBox.GetShopElementById(item.id);
        // Spending stands last in the condition, so lanterns are taken only once the collection
        // element and a price are known to exist.
        if (element != null && item.prices.Count > 0 && Currencies.TrySpentCurrency(CrossCurrency.Christmas, item.prices[0].value))
        {
            element.UnlockElementSilent();
            if (!element.Locked)
            {
                Keep(item);
                model.DoneAfterPurchase();
                UpdateCurrency();
                _aproveButtons?.SetActive(false);
                // Forgetting the item is what makes the purchase last: otherwise the next pick or
                // the closing of the window would revert it.
                _currentModel = null;
                return;
            }
        }

        // The button stays hidden while the notice shows, and the item stays tried on;
        // HideFailView brings the button back.
        _aproveButtons?.SetActive(false);
        if (_failPurchase != null)
        {
            _failPurchase.SceneObject.SetActive(true);
            Tweens.To(() => _failPurchase.Alpha, alpha => _failPurchase.Alpha = alpha, 1f, FailShowSeconds).SetTarget(this).OnComplete(HideFailView);
        }
    }

    public void OnInfoButtonClick() =>
        DialogManager.Instance.Open(EventsDialogs.DIALOG_INDEPENDENCE_DAY_INFO, _ => DialogManager.Instance.Open(EventsDialogs.DIALOG_INDEPENDENCE_DAY));

    /// <summary>Takes the interior icon off Dudiz's house while the window covers it.</summary>
    public void HideHouse() => UIMainController.MapDisplay?.iconsContainer?.GetInteriorIcon("DudizHouse")?.ChangeState(false);

    private void UpdateCurrency()
    {
        if (Currencies.IsAvaliable(CrossCurrency.Christmas))
        {
            _amountOfCurrency?.Text = Currencies.GetCurrency(CrossCurrency.Christmas).ToString();
        }
    }

    private void InitEvent(SpecialEventItem item)
    {
        _levelEventPart = item.GetPart<LevelEventPart>();
        if (_levelEventPart == null)
        {
            return;
        }

        var line = _levelEventPart.match3Data;
        var data = GameController.Instance.GetCurrentMatch3TypeByType(Match3Type.Event).GetMatch3Data(line.type, line.promoType);
        LevelLoadController.Match3Type = line.type;
        LevelLoadController.PromoType = line.promoType;
        // The level found for the event's line wins, and the level set in the event part serves
        // when no data is found. The three LevelLoadController values are static, so they outlive
        // this window.
        LevelLoadController.CurrentLevel = data?.level ?? line.level;
        _currentLevel?.Text = LevelLoadController.CurrentLevel.ToString();
        if (_levelEventPart.mechanicsSettingsSO.GetSource() is { } mechanics)
        {
            GameManager.Match3Module.AddEventMechanicsSO(mechanics);
        }
    }

    private void Preview()
    {
        if (_currentModel is not { } model || customizationPart?.GetSkinById(model.idComponent) is not { } item)
        {
            return;
        }

        model.SetStatusElement(true);
        if (item.shopElementType == ShopElementType.CharacterSkin)
        {
            if (Character(item) is { } character)
            {
                // Switched off for the length of the preview. Revert and Keep both switch it on
                // again, and any new way of ending a preview has to do the same.
                character.CharacterAI?.Enable(false, true);
                _currentSkinZarer = character.GetCurrentCharacterSkin();
                CustomizationCamera.Focus(CustomizationCamera.FocusPoint(character.GetPosition()), zoom: false, null);
                // Turned to face the player, to show the outfit from the front.
                character.MovementController?.SetDirection(0);
                character.SetCharacterSkinPreview(item.SkinId);
            }
        }
        else if (GameController.Instance.Locations.GetBuildingByName(item.elementName) is { } building)
        {
            building.UpdateGameObjectSkin(item.SkinId, BuildingTransitionType.PreviewCustomization);
            // The camera aims at the icon's attach point, else at the building's position, else at
            // the map's zero point.
            var point = building.Object.IfExists()?.iconAttachPoint.IfExists()?.Position ?? building.GetPosition() ?? Vector3.Zero;
            var zoom = model.zoomValue;
            CustomizationCamera.Focus(CustomizationCamera.FocusPoint(point), zoom: false,
                () => GameController.Instance.GetMainCamera()?.ZoomCameraByQuest(zoom, false, true));
        }

        // The pattern also matches null, so the buy button goes both for an item already unlocked
        // and for one that the collection does not hold.
        if (GameController.Instance.MagicBox.GetShopElementById(item.id) is not { Locked: true })
        {
            _aproveButtons?.SetActive(false);
        }
    }

    /// <summary>Puts back what the item tried on replaced.</summary>
    private void Revert()
    {
        if (_currentModel is not { } model || customizationPart?.GetSkinById(model.idComponent) is not { } item)
        {
            return;
        }

        if (item.shopElementType == ShopElementType.CharacterSkin)
        {
            if (Character(item) is { } character)
            {
                _currentSkinZarer = character.GetCurrentCharacterSkin();
                character.CharacterAI?.Enable(true, true);
                character.SetCharacterSkin(_currentSkinZarer);
            }
        }
        else if (GameController.Instance.Locations.GetBuildingByName(item.elementName) is { } building)
        {
            // The preview did not go through TryUpdateCustomization, so the building's current
            // skin is used here as the one to return to.
            building.UpdateGameObjectSkin(building.GetCurrentBuildingSkin()?.Name, BuildingTransitionType.None);
        }

        _aproveButtons?.SetActive(false);
        model.DoneAfterRewert();
        // Cleared last, so a second call, such as closing after a revert, finds nothing to do.
        _currentModel = null;
    }

    /// <summary>A bought item stays on: the outfit is worn and saved, the design goes on its building.</summary>
    private static void Keep(UIShopElementData item)
    {
        if (item.shopElementType == ShopElementType.CharacterSkin)
        {
            if (Character(item) is { } character)
            {
                // IgnoreSave is cleared first, so that it is already off when TrySetSkin puts the
                // outfit on.
                character.IgnoreSave = false;
                character.CharacterAI?.Enable(true, true);
                character.TrySetSkin(item.SkinId);
            }
        }
        else if (GameController.Instance.Locations.GetBuildingByName(item.elementName) is { } building
                 && building.GetSkinOption(item.SkinId) is { } option)
        {
            // Marked as purchased before the building is asked to take the design. If it refuses,
            // the preview is replaced by the building's current skin, while the option remains
            // purchased.
            option.Purchased = true;
            if (!building.TryUpdateCustomization(option))
            {
                building.UpdateGameObjectSkin(building.GetCurrentBuildingSkin()?.Name, BuildingTransitionType.None);
            }
        }
    }

    private static BaseCharacter? Character(UIShopElementData item) => GameController.Instance.Characters.GetCharacterByName(item.elementName);

    private void HideFailView()
    {
        if (_failPurchase == null)
        {
            return;
        }

        // _currentModel is read when the fade ends, not when it starts, so the button does not
        // return if the item was put back in the meantime.
        Tweens.To(() => _failPurchase.Alpha, alpha => _failPurchase.Alpha = alpha, 0f, FailHideSeconds).SetTarget(this)
            .OnComplete(() => _aproveButtons?.SetActive(_currentModel != null));
    }
}
