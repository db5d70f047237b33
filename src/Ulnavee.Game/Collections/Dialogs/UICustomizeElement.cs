/*
 * Draws one design or pet skin with its price, owned mark and lock, and holds the hint that can
 * stand over it. Entries are pooled, so Init wipes the last use before one of the Set methods
 * fills the entry. For the chooser, SetBuildingSkin also finds the shop element, from which
 * SetLocked later reads the level or chest condition. Price and currency icon are written
 * separately from Show, which decides whether they are seen.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts.Nodes;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Dialogs;

/// <summary>One entry of the skin chooser, or the single item of the preview question: a picture, its price or owned mark.</summary>
public sealed class UICustomizeElement : Component, IPoolableObject
{
    [Bind] private Image mainSprite = null!;
    [Bind] private SceneObject BGSelected = null!;
    [Bind] private SceneObject LockImage = null!;
    [Bind] private Button button = null!;
    [Bind] private SceneObject _goAlreadyPurchased = null!;
    [Bind] private SceneObject _goPrice = null!;
    [Bind] private Image _goSprite = null!;
    [Bind] private Label _priceTextElement = null!;
    [Bind] private Image? _chestConditionImage;
    [Bind] private Button? _chestConditionButton;
    [Bind] private Label? _levelConditionText;
    [Bind] private Label? _titleTextElement;

    private bool _isLocked;
    /// <summary>
    /// The shop element found by building id. Only SetBuildingSkin fills it, so pet entries and
    /// preview entries have none.
    /// </summary>
    private ShopElement? _buildingSkin;

    /// <summary>The entry of the design chosen when the chooser opened.</summary>
    public bool Current { get; set; }

    public ShopElement? petSkinOption { get; private set; }

    public BuildingSkinOption? buildingSkinOption { get; private set; }

    public Button Button => button;

    /// <summary>
    /// The caller works out the lock. In free mode a locked design is hidden and the others show
    /// neither price nor owned mark. Otherwise a design that is not for sale is hidden until it is
    /// owned, and one that is for sale shows its price or the owned mark.
    /// </summary>
    public void SetBuildingSkin(BuildingSkinOption skinOption, bool freeCustomization, bool locked)
    {
        buildingSkinOption = skinOption;
        _buildingSkin = GameController.Instance.MagicBox.GetShopElementForBuildingSkin(skinOption.BuildingId, "");
        mainSprite.Sprite = skinOption.UISprite is { } sprite ? ResourceManager.GetLocationAssetByName<Sprite>(sprite) : null;
        _titleTextElement?.Text = Language.Get($"{skinOption.BuildingId}.{skinOption.Name}", "Buildings");
        if (freeCustomization)
        {
            SceneObject.SetActive(!locked);
            Show(price: false, owned: false);
        }
        else if (skinOption.NotPurchasable)
        {
            Show(price: false, owned: !locked);
            if (!skinOption.Purchased)
            {
                SceneObject.SetActive(false);
            }
        }
        else if (skinOption.Purchased)
        {
            // The item that a design answers to is its building, which counts as applied whenever a design of it shows.
            Show(price: false, owned: true);
        }
        else
        {
            Show(price: true, owned: false);
        }

        // Written in every case, even when Show has just hidden the price.
        SetPrice(skinOption);
    }

    /// <summary>
    /// The price is always shown and comes from the shop element, not from the design; a null
    /// element writes none.
    /// </summary>
    public void SetBuildingSkinPreviewPurchase(BuildingSkinOption skinOption, ShopElement? shopElement)
    {
        buildingSkinOption = skinOption;
        mainSprite.Sprite = skinOption.UISprite is { } sprite ? ResourceManager.GetLocationAssetByName<Sprite>(sprite) : null;
        _titleTextElement?.Text = Language.Get($"{skinOption.BuildingId}.{skinOption.Name}", "Buildings");
        Show(price: true, owned: false);
        if (shopElement is not null)
        {
            SetPrice(shopElement.GetPrice(), shopElement.GetTypeCurrency());
        }

        SetFrameEnabled(false);
        SetLocked(false);
    }

    /// <summary>
    /// Picture and title come from the first argument, the price from the second. A null or
    /// unlocked second element hides the price.
    /// </summary>
    public void SetPetSkin(ShopElement skinOption, ShopElement? shopElement)
    {
        petSkinOption = skinOption;
        mainSprite.Sprite = skinOption.Sprite;
        _titleTextElement?.Text = Language.Get($"{skinOption.Id}.Name", "Collections");
        Show(price: shopElement is { Locked: true }, owned: false);
        if (shopElement is { } priced && priced.IsPurchaseable())
        {
            SetPrice(priced.GetPrice(), priced.GetTypeCurrency());
        }
    }

    public void SetPrice(BuildingSkinOption option)
    {
        _priceTextElement.Text = $"{option.Price}";
        SetIcon(GetIcon(option.CurrencyType));
    }

    public void SetPrice(int price, SoftCurrencyType currency)
    {
        _priceTextElement.Text = $"{price}";
        // The enum's name is the lookup key, so Coins is looked up as "Coins".
        SetIcon(GetIcon(currency.ToString()));
    }

    public Sprite? GetIcon(string? currency) =>
        string.IsNullOrEmpty(currency) ? null : ResourceManager.GetCurrencySettings().Find(currency).sprite?.GetSource();

    public void SetFrameEnabled(bool enabled) => BGSelected.SetActive(enabled);

    public bool IsLocked() => _isLocked;

    /// <summary>A design that cannot be had yet: greyed, with the level or the chest that brings it.</summary>
    public void SetLocked(bool locked)
    {
        // Entries without a shop element return here and keep the unlocked state that Init gave
        // them.
        if (_buildingSkin is not { } element)
        {
            return;
        }

        _isLocked = locked;
        LockImage.SetActive(locked);
        if (!locked)
        {
            return;
        }

        // Unlocking does not undo this tint; Init sets the colour back to white.
        mainSprite.Color = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        var level = element.Data.canBuyConditions.OfType<Match3LevelConditionNode>().FirstOrDefault();
        _levelConditionText?.SceneObject.SetActive(level is not null);
        if (level is not null)
        {
            _levelConditionText?.Text = Language.Format("AvailableFromCondition", "Collections", level.level);
        }

        // A chest takes precedence over a level: if the element has both, the level text switched
        // on above is switched off again below.
        var chest = element.Data.unlockingEvents.OfType<ChestUnlockerNode>().FirstOrDefault();
        _chestConditionButton?.SceneObject.SetActive(chest is not null);
        if (chest is not null && _chestConditionButton is { } chestButton)
        {
            _chestConditionImage?.Sprite = chest.GetSprite();
            _levelConditionText?.SceneObject.SetActive(false);
            // A handler kept from an earlier use of this entry would open the dialog a second
            // time.
            chestButton.OnClick.Clear();
            // Taken now rather than on the tap, so the handler holds this design's picture even
            // after Init has cleared the sprite.
            var picture = mainSprite.Sprite;
            chestButton.OnClick.Add(() => DialogManager.Instance.Open(
                QuestsDialogs.DIALOG_UNLOCK_CONDITION, null, chest.GetInfoText(), picture, chest.chestType));
        }
    }

    /// <summary>
    /// Has to run before the entry is filled, since it also drops the options and the shop element.
    /// It clears the lock directly, because SetLocked would do nothing on an entry without a shop
    /// element.
    /// </summary>
    public void Init()
    {
        mainSprite.Sprite = null;
        mainSprite.Color = Color.White;
        SetFrameEnabled(false);
        _isLocked = false;
        LockImage.SetActive(false);
        _levelConditionText?.SceneObject.SetActive(false);
        _chestConditionButton?.SceneObject.SetActive(false);
        Current = false;
        buildingSkinOption = null;
        petSkinOption = null;
        _buildingSkin = null;
    }

    public void Reset() => Init();

    public void InitPool() => Init();

    private void Show(bool price, bool owned)
    {
        _goPrice.SetActive(price);
        _goAlreadyPurchased.SetActive(owned);
    }

    private void SetIcon(Sprite? icon)
    {
        // Without an icon the image is switched off, so no empty picture stands beside the price.
        _goSprite.Sprite = icon;
        _goSprite.SceneObject.SetActive(icon is not null);
    }
}

/// <summary>The chooser's hint over an entry: the design's name and its price.</summary>
public sealed class UICustomizeBuildingHint : Component
{
    [Bind] private Label titleTextElement = null!;
    [Bind] private Label priceTextElement = null!;
    [Bind] private SceneObject goAlreadyPurchased = null!;
    [Bind] private SceneObject goPrice = null!;

    /// <summary>
    /// Free choices and entries without a building design, such as pets, leave the hint as it was.
    /// </summary>
    public void ShowHint(UICustomizeElement entry, bool freeCustomization)
    {
        if (freeCustomization || entry.buildingSkinOption is not { } option)
        {
            return;
        }

        SceneObject.SetActive(true);
        // Only X follows the entry; the hint keeps its own height. With the entry at X 240, a hint
        // at (10, 80, 5) moves to (240, 80, 0).
        Transform.Position = Transform.Position with { X = entry.Transform.Position.X, Z = 0f };
        titleTextElement.Text = Language.Get($"{option.BuildingId}.{option.Name}", "Buildings");
        goAlreadyPurchased.SetActive(option.Purchased);
        // A design that is neither owned nor for sale gets no mark and no price, only its name.
        goPrice.SetActive(!option.Purchased && !option.NotPurchasable);
        if (!option.Purchased && !option.NotPurchasable)
        {
            priceTextElement.Text = Language.Format("Custmoization.PriceFmt", "Common", option.Price);
        }
    }

    public void HideHint() => SceneObject.SetActive(false);
}
