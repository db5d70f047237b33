/*
 * Takes an item from the wish to buy to the unlocked, placed state. Buy checks the balance and,
 * for coins and keys, opens a dialog without taking money, while TryUnlockElementFromCustomization
 * pays at once and goes on to UnlockElement. Event currency is also paid directly. A completed
 * unlock ends in UnlockElementComplete, which starts the item's quest scene and the full-screen
 * effect. Apart from this, game events drive UpdateStatus, which compares the items with the
 * states remembered in shopElementsStatus.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Collections.Customization;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Collections.Reports;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Events;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections;

/// <summary>
/// The collection shop: it checks money against an item's price, asks for confirmation, sends the player to the item's
/// map, spends the price in its own currency, unlocks the item, puts it on the map, starts its scene and raises the "Shop"
/// badge when an item becomes visible or buyable. Each step carries the item with it; nothing is kept between them.
/// </summary>
[GameUnit(16)]
public sealed class MyShopController : BaseGameUnit
{
    public const string ShopNotifier = "Shop";
    public const string Sheet = "Collections";
    public const string RedirectBody = "RedirectOnMainScenePopup.Body";
    private const string ShopTutorial = "vq_shop_step3";

    /// <summary>
    /// By item id; null until the first comparison, then kept for the controller's life.
    /// </summary>
    private Dictionary<string, ShopStatus>? shopElementsStatus;

    /// <summary>The last seen state of an item, to notice changes.</summary>
    public record struct ShopStatus(bool canBuy, bool visibleInMyShop);

    /// <summary>The shop list of the open wardrobe, when there is one.</summary>
    public UIShopContainer? collectionContainer =>
        Dialogs.GetDialogByName<WardrobeDialog>(nameof(WardrobeDialog)) is { IsOpened: true } wardrobe ? wardrobe.ShopContainer : null;

    /// <summary>Whether the bank's window can be opened; the shop's shortage paths lead to it only then.</summary>
    public static bool IsBankThere => ResourceLocator.HasDialog(OffersDialogs.DIALOG_BANK);

    private static MagicBoxController Box => GameController.Instance.MagicBox;

    private static IDialogManager Dialogs => DialogManager.Instance;

    public override void OnGameEvent(GameEventArgs args)
    {
        // Both events can change what is on sale or visible, so the items are compared again.
        if (args.eventType is GameEventType.SpecialEventsUpdated or GameEventType.LocationAssetsLoaded)
        {
            UpdateStatus();
        }
    }

    public void OnLevelChanged(string levelName)
    {
    }

    public void UpdateStatus() => UpdateShopElementsStatus(Box.GetAllShopElementsDict());

    public void UpdateShopElementsStatus(IDictionary<string, ShopElement> items)
    {
        shopElementsStatus ??= [];
        // The first call with items records the baseline. The loop below then finds nothing
        // different, so a fresh start raises no badge.
        if (shopElementsStatus.Count == 0)
        {
            foreach (var (id, element) in items)
            {
                shopElementsStatus[id] = new ShopStatus(element.CanBuy, element.IsVisibleInMyShop());
            }
        }

        var changed = false;
        foreach (var (id, element) in items)
        {
            // Items missing from the baseline are passed over and not added, so they cannot raise
            // the badge.
            if (!shopElementsStatus.TryGetValue(id, out var status))
            {
                continue;
            }

            // A flip in either direction counts. An item stored as (canBuy false, visible true)
            // that becomes buyable is stored as (true, true) and sets changed; the next call finds
            // it equal and stays quiet.
            if (status.visibleInMyShop != element.IsVisibleInMyShop())
            {
                status = status with { visibleInMyShop = !status.visibleInMyShop };
                changed = true;
            }

            if (status.canBuy != element.CanBuy)
            {
                status = status with { canBuy = !status.canBuy };
                changed = true;
            }

            // The status is a struct, so the local copy must be written back. Replacing the value
            // of a key already present is fine here, because the loop runs over items and not over
            // this dictionary.
            shopElementsStatus[id] = status;
        }

        // One mark for the whole pass, however many items changed.
        if (changed)
        {
            ShopBadge.MarkNew(ShopNotifier);
        }
    }

    /// <summary>
    /// Only compares the balance with the price; no coins are taken on this path.
    /// </summary>
    public void TryUnlockElementWithCoinsWithConfirmation(ShopElement element) =>
        PurchaseShopElement(element, HasEnoughtMoney(element), true);

    public void TryUnlockElementWithKeysWithConfirmation(ShopElement element) =>
        PurchaseShopElement(element, StorageController.Instance.Progress.Stars >= element.CostKeys, false);

    /// <summary>
    /// Despite its name, this spends the event currency at once when there is enough, with no
    /// dialog in between.
    /// </summary>
    public void TryUnlockElementWithCCurrencyWithConfirmation(ShopElement element) =>
        PurchaseShopElementForCrossCurrency(element, HasEnoughChristmas(element));

    /// <summary>
    /// Routes by the currency of the given price, but the amount is read from the element. A
    /// currency without a case throws.
    /// </summary>
    public void Buy(Price price, ShopElement element)
    {
        switch (price.currencyType)
        {
            case SoftCurrencyType.Coins:
                TryUnlockElementWithCoinsWithConfirmation(element);
                break;
            case SoftCurrencyType.Keys:
                TryUnlockElementWithKeysWithConfirmation(element);
                break;
            case SoftCurrencyType.CrossCurrency:
                TryUnlockElementWithCCurrencyWithConfirmation(element);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(price), price.currencyType, null);
        }
    }

    /// <summary>
    /// Pays for an item whose preview the player approved, in the currency of its first price, and unlocks it only once
    /// the money is taken. Too little of it opens the bank (coins), the level start (keys) or the event, and the preview is
    /// left to the caller's callback to show again or to take back.
    /// </summary>
    public bool TryUnlockElementFromCustomization(ShopElement element, Action<PopupCallbackParameters>? callback)
    {
        switch (element.GetTypeCurrency())
        {
            case SoftCurrencyType.CrossCurrency:
                // Read once before the purchase, because spending lowers the balance: with 100
                // held and a price of 100, a second check afterwards would say no.
                var enough = HasEnoughChristmas(element);
                if (!enough)
                {
                    // The preview must not stay on the map behind the event's window.
                    element.CreateCustomization()?.DeclineCustomization();
                }

                PurchaseShopElementForCrossCurrency(element, enough);
                return enough;
            case SoftCurrencyType.Keys:
                // With 2 stars and a price of 3, the preview is taken back, the wardrobe closes
                // and the next level is offered.
                if (StorageController.Instance.Progress.Stars < element.CostKeys)
                {
                    element.CreateCustomization()?.DeclineCustomization();
                    ShowMatch3PopUp();
                    return false;
                }

                // Payment comes before the unlock; if the wallet refuses, the item stays locked
                // and the result is false.
                if (!BuyByStars(element))
                {
                    return false;
                }

                UnlockElement(element, false, null);
                return true;
            // Coins, and also any currency without a case above.
            default:
                if (!HasEnoughtMoney(element))
                {
                    if (!IsBankThere)
                    {
                        // Without a bank to go to, the shortage ends the preview here.
                        element.CreateCustomization()?.DeclineCustomization();
                    }

                    // The callback goes to the bank, so the caller learns how that visit ended and
                    // can decide about the preview.
                    ShowBankOffersPopUp(element, false, callback);
                    return false;
                }

                if (!BuyByCoins(element))
                {
                    return false;
                }

                UnlockElement(element, false, null);
                // Sent after payment and unlock, so a refused purchase is not recorded; skipped
                // when there is no analytics controller.
                AnalyticsController.Existing?.TrackCustomizeLocation(element, new SourceParameters("none", "collections"), (int)element.CostCoins);
                return true;
        }
    }

    /// <summary>Compared without overflow: a price beyond what an int holds is never affordable.</summary>
    public bool HasEnoughtMoney(ShopElement element) => (long)StorageController.Instance.Progress.Coins >= element.CoinPrice;

    /// <returns>Whether the price was taken.</returns>
    public bool BuyByCoins(ShopElement element)
    {
        // A negative price counts as 0: 250 stays 250, while -1 becomes 0.
        var cost = element.GetPrice(SoftCurrencyType.Coins) is var coins and >= 0 ? coins : 0;
        if (!Wallet.Coins.TrySpendCoins(cost, ignoreSave: false))
        {
            return false;
        }

        // Reported only after the wallet has taken the coins.
        Report(element, cost, "coins", CrossCurrency.Coins);
        return true;
    }

    /// <returns>Whether the price was taken.</returns>
    public bool BuyByStars(ShopElement element)
    {
        var cost = (int)element.CostKeys;
        if (!Wallet.Keys.TrySubstractStars(cost))
        {
            return false;
        }

        Report(element, cost, "keys", CrossCurrency.Keys);
        return true;
    }

    public void UnlockElement(ShopElement element, bool fromEvent, Action<Quest?>? onComplete)
    {
        // The item is unlocked first, because the completion step starts a scene that may depend
        // on it.
        element.UnlockElementSilent();
        UnlockElementComplete(element, fromEvent, onComplete);
    }

    /// <summary>
    /// An unknown id does nothing. No scene or effect is started here.
    /// </summary>
    public void UnlockLotSilent(string lotId) => Box.GetShopElementById(lotId)?.UnlockElementSilent();

    public void UnlockLotComplete(string lotId)
    {
        if (Box.GetShopElementById(lotId) is not { } element)
        {
            return;
        }

        // The scene and the effect start from FastPurchase's callback. For an item without a
        // customization neither runs, but the wardrobe still closes.
        element.CreateCustomization()?.FastPurchase(() => UnlockElementComplete(element, false, null), true);
        CloseWardrobe();
    }

    public void PurchasePet(ShopElement element)
    {
        // The pet is created before PurchaseSkin looks for a character of that name, as
        // PurchaseSkin skips the dressing when it finds none.
        if (Box.GetPetAnimalByName(element.ElementName) is { } pet)
        {
            GameController.Instance.MyPets.UnlockPetAndCreateCharacter(pet, true);
        }

        PurchaseSkin(element);
    }

    public void PurchaseSkin(ShopElement? element)
    {
        if (element is null)
        {
            return;
        }

        // Ownership does not depend on the map: the item is unlocked even when its character is
        // not there to be dressed.
        element.Locked = false;
        if (GameController.Instance.Characters.GetCharacterByName(element.ElementName) is { } character)
        {
            character.SetCharacterSkin(element.Data.SkinId);
            character.MovementController?.SetDirection(0);
            character.CharacterAI?.Enable(false, true);
            character.IgnoreSave = false;
        }
    }

    public void PurchaseBuilding(ShopElement element)
    {
        // Unlocked before the checks, so a building of another location is owned although nothing
        // changes on the map now.
        element.Locked = false;
        // The map changes only if the item belongs to the current location, its building is found,
        // it has a skin id and it is a building or a building skin.
        if (!GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions)
            || GameController.Instance.Locations.GetBuildingByName(element.ElementName) is not { } building
            || string.IsNullOrEmpty(element.Data.SkinId)
            || element.Data.shopElementType is not (ShopElementType.Building or ShopElementType.BuildingSkin))
        {
            return;
        }

        // A building that its story has not restored yet stays as it is: the design is the player's, and the chooser
        // offers it once the building stands.
        if (BuildingCustomization.StandsRestored(building))
        {
            building.MakeCustomizeable();
        }

        if (building.GetSkinOption(element.Data.SkinId) is not { } option)
        {
            Log.Error("there is no skin with this id for building");
            return;
        }

        // Marked as purchased before the building is asked to wear the design, so it is already
        // owned at the switch.
        option.Purchased = true;
        building.TryUpdateCustomization(element.Data.SkinId);
    }

    /// <summary>Opens the bank, or says that the coins are short while there is none.</summary>
    public void ShowBankOffersPopUp(ShopElement element, bool hideUI, Action<PopupCallbackParameters>? callback) =>
        Bank.Open(new SourceParameters("default", "shop", element.Id), callback, hideUI);

    /// <summary>
    /// Moves the applied mark among one building's skins without touching the map. With skins A and
    /// B and the name B, A gets false and B true.
    /// </summary>
    public void ApplyBuildingSkin(string buidingName, string skinName)
    {
        var skins = Box.GetAllShopElements()
            .Where(element => element.Data.shopElementType == ShopElementType.BuildingSkin && element.ElementName == buidingName).ToList();
        var applied = skins.Find(element => element.Data.SkinId == skinName);
        foreach (var skin in skins.Where(static skin => skin.Data.SkinId != ""))
        {
            skin.skinApplied = skin == applied;
        }

        // With no skin of that name, the marks have already been cleared, and neither the sprite
        // nor the open list is updated.
        if (applied is null)
        {
            return;
        }

        skins.Find(static skin => skin.Data.SkinId == "")?.SpriteName = applied.SpriteName;
        collectionContainer?.Refresh();
    }

    /// <summary>
    /// This overload changes the building on the map; when the building is not found, it does
    /// nothing.
    /// </summary>
    public void ApplyBuildingSkin(ShopElement buildingSkinLot) =>
        GameController.Instance.Locations.GetBuildingByName(buildingSkinLot.ElementName)
            ?.GetFreeCustomization(buildingSkinLot.Data.SkinId, null);

    public bool CheckSkin(ShopElement element) => true;

    /// <summary>A close callback that does nothing.</summary>
    public void Test(PopupCallbackParameters result)
    {
    }

    public static void CloseWardrobe()
    {
        if (DialogManager.Instance.GetDialogByName<WardrobeDialog>(nameof(WardrobeDialog)) is { IsOpened: true } wardrobe)
        {
            // Cleared before Close, so listeners waiting for the window to close are not called
            // when the shop itself closes it to lead elsewhere.
            wardrobe.OnWindowClosed.Clear();
            wardrobe.Close();
        }
    }

    /// <summary>
    /// Compared as long, so the price is not cut down to an int before the check.
    /// </summary>
    private static bool HasEnoughChristmas(ShopElement element) =>
        (long)Wallet.Currencies.GetCurrency(CrossCurrency.Christmas) >= element.CostCrossCurrency;

    private static void Report(ShopElement element, int cost, string currencyName, CrossCurrency currency)
    {
        // Without analytics, neither the purchase nor the currency movement is reported.
        if (AnalyticsController.Existing is not { } analytics)
        {
            return;
        }

        analytics.TrackShopPurchase(new ShopParams(element.Id, new CurrencyParams(cost, currencyName), CollectionReports.GetCategoryString(element.Data.shopElementType)));
        new ProductMovementSource(ProductAction.Spend, element.Id, "shop").Report(currency, cost);
    }

    private void PurchaseShopElement(ShopElement element, bool purchasedStatus, bool bycoins)
    {
        // Too little money ends here: coins lead to the bank, keys to the next level, and no
        // purchase dialog opens.
        if (!purchasedStatus)
        {
            if (bycoins)
            {
                ShowBankOffersPopUp(element, false, null);
            }
            else
            {
                ShowMatch3PopUp();
            }

            return;
        }

        // A buyable item of another location can't be shown here, so the player is offered the way
        // there. The command carries the item along for the preview on arrival.
        if (element.CanBuy && !GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions))
        {
            Dialogs.Open(
                CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE,
                OnCloseRedirectDialog,
                new OpenFastPurchasePreviewDialogCommand(element, bycoins),
                Language.Get(RedirectBody, Sheet));
            return;
        }

        // The callback only closes the open dialogs once the player has accepted; it takes no
        // money and unlocks nothing.
        Dialogs.Open(nameof(ConfirmPurchaseDialog), result =>
        {
            if (result.CallbackType == PopupCallbackType.Accepted)
            {
                Dialogs.CloseAllOpenedDialogs();
            }
        }, element, bycoins);
    }

    private static void ShowMatch3PopUp()
    {
        // The wardrobe goes first, so it does not stay open behind the level start.
        CloseWardrobe();
        PlayForKeys.ShowNextLevel();
    }

    /// <summary>
    /// Closes the wardrobe whatever the player answered.
    /// </summary>
    private void OnCloseRedirectDialog(PopupCallbackParameters result) => CloseWardrobe();

    /// <summary>Too little event currency: the dialogs close, and the event that pays it opens.</summary>
    private void PurchaseShopElementForCrossCurrency(ShopElement element, bool purchasedStatus)
    {
        if (purchasedStatus)
        {
            // The cast to int comes after the caller's check that the price is within the balance.
            // If the wallet still refuses, nothing is unlocked.
            if (Wallet.Currencies.TrySpentCurrency(CrossCurrency.Christmas, (int)element.CostCrossCurrency))
            {
                // The item is unlocked before UnlockLotComplete, which finds it again by id,
                // places it and closes the wardrobe.
                element.UnlockElementSilent();
                UnlockLotComplete(element.Id);
            }

            return;
        }

        // The dialogs close even when no running event is found to open afterwards.
        Dialogs.CloseAllOpenedDialogs();
        // Only an event that runs can pay its currency: one that is over or still to come has no window to show.
        if (GameController.Instance.SpecialEvents.GetParts<CurrencyPart>(part => part.EventItem.IsAvailable()).FirstOrDefault() is { } part)
        {
            Dialogs.Open(part.EventItem.GetDialogName(), null, part.EventItem, true);
        }
    }

    private void UnlockElementComplete(ShopElement element, bool fromEvent, Action<Quest?>? onComplete)
    {
        // The effect opens whether or not a quest was started, as the call above may return early.
        StartQuestWhenPurchased(element, fromEvent, onComplete);
        Dialogs.Open(UIConstants.DIALOG_FULLSCREEN_EFFECT);
    }

    private static void StartQuestWhenPurchased(ShopElement element, bool fromEvent, Action<Quest?>? onComplete)
    {
        var id = element.GetQuestStartId(fromEvent);
        // Without a quest id there is no scene, and onComplete is not called. The log is written
        // only in debug mode.
        if (string.IsNullOrEmpty(id))
        {
            if (ResourceManager.GetGeneralSettings().DebugMode)
            {
                Log.Error("Quest to start ID is NULL! Element:" + element.Id);
            }

            return;
        }

        var actions = ActionManager.Instance;
        // When the scene ends, the progress is saved first, then the shop's tutorial is tried, and
        // only then is the caller told.
        actions.TryPlayCutscene(id, null, null, () =>
        {
            StorageController.Instance.SaveAll(false);
            GameController.Instance.FUE.TryShowFUEConditionsByName(ShopTutorial, false, null);
            onComplete?.Invoke(new Quest { Id = id });
        });
        // If no action is running after the attempt, there is no scene to wait for, so the caller
        // is told at once. The Quest passed on is a new object that carries just the id.
        if (!actions.IsRunning)
        {
            onComplete?.Invoke(new Quest { Id = id });
        }
    }
}
