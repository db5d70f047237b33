/*
 * Runs the collection window, a notice dialog that leads to the journal, and two small visual
 * parts. WardrobeDialog.OnOpen turns the arguments into a starting tab and category, subscribes to
 * the category strip and fills one of the two containers. From then on the strip's events refill
 * the container they belong to, while SwithTab keeps containers, tab buttons, strip and
 * _isShopTabActive in step. Close drops the subscriptions before the base class closes the window.
 */
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections.Dialogs;

/// <summary>
/// The collection window: a wardrobe tab and a shop tab, each with its strip of categories. Arguments: the category to show
/// and the item to bring into view; either may be missing.
/// </summary>
public sealed class WardrobeDialog : BaseDialog, IInputBlocker
{
    [Bind] private UIWardrobeContainer WardrobeContainer = null!;
    [Bind] private UIShopContainer shopContainer = null!;
    [Bind] private SceneObject _inputBlocker = null!;
    [Bind] private UIWardrobeDialogTab _wardrobeTab = null!;
    [Bind] private UIWardrobeDialogTab _shopTab = null!;
    [Bind] private UICategoriesController _categories = null!;
    [Bind] private Label _coinsText = null!;

    private bool _isShopTabActive = true;
    private string _parametrizedCategory = "";
    /// <summary>
    /// Kept for as long as the window is open, so a change of tab passes the same item again, while
    /// a change of category passes null.
    /// </summary>
    private string _parametrizedShopElementId = "";
    private bool _initialCategoryIsShop;

    public UIShopContainer ShopContainer => shopContainer;

    public UIWardrobeContainer Wardrobe => WardrobeContainer;

    public UICategoriesController Categories => _categories;

    public bool IsShopTabActive => _isShopTabActive;

    public void OpenWardrobe()
    {
        // When the wardrobe is already showing, nothing is refilled. OnOpen sets the flag to true
        // first so that its own call gets past this check.
        if (!_isShopTabActive)
        {
            return;
        }

        SwithTab(false);
        WardrobeContainer.UpdateContainer(_categories.CurrentWardrobeCategory, _parametrizedShopElementId);
    }

    public void OpenShop()
    {
        // Unlike OpenWardrobe this has no early return, so a call while the shop is showing fills
        // the container again.
        SwithTab(true);
        shopContainer.UpdateContainer(_categories.CurrentShopCategory, _parametrizedShopElementId);
    }

    public void InitWardrobe() => WardrobeContainer.Init();

    public void MoveCategories(int steps) => _categories.Move(steps);

    public override void Close()
    {
        // Without the removal, the strip would go on calling a closed window.
        _categories.OnShopCategorySwitched.Remove(OnShopCategoryChanged);
        _categories.OnWardrobeCategorySwitched.Remove(OnWardrobeCategoryChanged);
        base.Close();
    }

    public void BlockInput() => BlockInput(1f);

    public void BlockInput(float delay)
    {
        // The blocker goes up at once and comes down through a delayed UnlockInput; the overload
        // without arguments waits 1.
        _inputBlocker.SetActive(true);
        InvokeHelper.Invoke(UnlockInput, delay);
    }

    /// <summary>
    /// The delayed call can come after the blocker is gone, so its existence is checked first.
    /// </summary>
    public void UnlockInput() => _inputBlocker.IfExists()?.SetActive(false);

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        if (args.eventType == UIEventType.CoinsUpdated)
        {
            ShowCoins();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        _parametrizedCategory = Argument<string>(param, 0) ?? "";
        _parametrizedShopElementId = Argument<string>(param, 1) ?? "";
        var box = GameController.Instance.MagicBox;
        // A category that the wardrobe does not list counts as a shop category, even when the shop
        // does not know it either. A missing category gives false, so the window opens on the
        // wardrobe.
        _initialCategoryIsShop = _parametrizedCategory != "" && !box.IsWardrobeCategory(_parametrizedCategory);
        // Removing before adding keeps one subscription per event when the window is opened again
        // without a Close in between.
        _categories.OnShopCategorySwitched.Remove(OnShopCategoryChanged);
        _categories.OnWardrobeCategorySwitched.Remove(OnWardrobeCategoryChanged);
        _categories.OnShopCategorySwitched.Add(OnShopCategoryChanged);
        _categories.OnWardrobeCategorySwitched.Add(OnWardrobeCategoryChanged);
        if (_parametrizedCategory == "")
        {
            _categories.Init(UICategoriesController.DEFAULT_SHOP_CATEGORY, UICategoriesController.DEFAULT_WARDROBE_CATEGORY);
        }
        else
        {
            // The given category fills its own side and the other side gets its default. With a
            // shop category "x", the strip starts with "x" for the shop and
            // DEFAULT_WARDROBE_CATEGORY for the wardrobe.
            _categories.Init(
                _initialCategoryIsShop ? _parametrizedCategory : UICategoriesController.DEFAULT_SHOP_CATEGORY,
                _initialCategoryIsShop ? UICategoriesController.DEFAULT_WARDROBE_CATEGORY : _parametrizedCategory);
            _categories.SwitchWardrobeTabs(_initialCategoryIsShop);
        }

        WardrobeContainer.Init();
        shopContainer.Init();
        // Must come before the branch below: with false left from an earlier opening, OpenWardrobe
        // would return without showing or filling anything.
        _isShopTabActive = true;
        if (_initialCategoryIsShop)
        {
            OpenShop();
        }
        else
        {
            OpenWardrobe();
        }

        // Clears a block that may be left from before, so the window starts usable.
        UnlockInput();
        ShowCoins();
    }

    private void ShowCoins() => _coinsText.Text = $"{StorageController.Instance.Progress.Coins}";

    /// <summary>
    /// The one place that writes the tab's state to the views: of each pair, one is switched on and
    /// the other off.
    /// </summary>
    private void SwithTab(bool openShop)
    {
        shopContainer.SceneObject.SetActive(openShop);
        WardrobeContainer.SceneObject.SetActive(!openShop);
        _categories.SwitchWardrobeTabs(openShop);
        _shopTab.SetActive(openShop);
        _wardrobeTab.SetActive(!openShop);
        _isShopTabActive = openShop;
    }

    private void OnShopCategoryChanged() => shopContainer.UpdateContainer(_categories.CurrentShopCategory, null);

    private void OnWardrobeCategoryChanged() => WardrobeContainer.UpdateContainer(_categories.CurrentWardrobeCategory, null);
}

/// <summary>Says that the wardrobe opens later in the story, and points to the journal.</summary>
public sealed class WardrobeIsClosedInfoDialog : BaseDialog
{
    private IMapDisplay? _gameUI;

    public void OpenJournal()
    {
        // The HUD is hidden and the journal asked for before Close, because Close looks at the
        // open dialogs to decide whether the HUD returns.
        _gameUI?.HideHUD(UIAnimationMode.Default);
        _gameUI?.OpenJournal();
        Close();
    }

    public void OpenBank() => Close();

    public override void Close()
    {
        base.Close();
        // Asked after the base class has closed this dialog; the HUD stays hidden while another
        // dialog is still open.
        if (!DialogManager.Instance.HasOpenedDialogs())
        {
            _gameUI?.ShowHUD();
        }
    }

    protected override void OnOpen(object?[] param) => _gameUI = UIMainController.MapDisplay;
}

/// <summary>The two looks of a tab button.</summary>
public sealed class UIWardrobeDialogTab : Component
{
    [Bind] private SceneObject _activeTab = null!;
    [Bind] private SceneObject _inactiveTab = null!;

    public void SetActive(bool active)
    {
        _activeTab.SetActive(active);
        _inactiveTab.SetActive(!active);
    }
}

/// <summary>A mark of progress in three shapes: the bottom, the top or the middle of a column.</summary>
public sealed class UIWardrobeProgressElement : Component
{
    public enum PrElementType
    {
        Bottom = 0,
        Top = 1,
        Center = 2,
    }

    public SceneObject BottomElement = null!;
    public SceneObject TopElement = null!;
    public SceneObject CenterElement = null!;

    /// <summary>
    /// The order must match the numbers of PrElementType, because SetElementType uses the value as
    /// an index: Top = 1 picks TopElement.
    /// </summary>
    private SceneObject[] Parts => [BottomElement, TopElement, CenterElement];

    public void SetElementType(PrElementType type)
    {
        Array.ForEach(Parts, static part => part.SetActive(false));
        // A value outside 0 to 2 leaves all three shapes hidden instead of failing on the index.
        if ((int)type is >= 0 and <= 2)
        {
            Parts[(int)type].SetActive(true);
        }
    }

    public void SetTextValue(string text)
    {
        // Writes to all three shapes, not just the shown one, so the text still fits after a later
        // SetElementType.
        foreach (var label in Parts.SelectMany(static part => part.GetAllInChildren<Label>(true)))
        {
            label.Text = text;
        }
    }

    public void ChangeStatusToPassed()
    {
        foreach (var image in Parts.SelectMany(static part => part.GetAllInChildren<Image>(true)))
        {
            // The float divisor keeps the fractions, about 0.35, 0.99, 0.33 and 0.59; whole-number
            // division would make them all 0.
            image.Color = new Color(90 / 255f, 253 / 255f, 84 / 255f, 150 / 255f);
        }
    }
}
