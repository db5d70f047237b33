using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Collections.Views;

/// <summary>
/// The journal's shop page: the collection shop's items, one category at a time, with the strip of its categories. The
/// journal's template refreshes it when the page is shown.
/// </summary>
public sealed class UIJournalShopPage : Component
{
    /// <summary>The items of the current category.</summary>
    [Bind] private UIShopContainer _shopContainer = null!;

    /// <summary>The strip of the shop's categories.</summary>
    [Bind] private UICategoriesContainer _categories = null!;

    private string _category = UICategoriesController.DEFAULT_SHOP_CATEGORY;
    private bool _isInit;

    public string CurrentCategory => _category;

    public UIShopContainer ShopContainer => _shopContainer;

    public void UpdateContainer()
    {
        if (!_isInit)
        {
            _isInit = true;
            var settings = CategoriesSettings.Load();
            _categories.Init(settings?.ElementTemplate, settings?.LockedSprite);
            _categories.OnCategorySwitched.Add(ShowCategory);
            _shopContainer.Init();
        }

        // The strip turns to the current category, and tells of it, unless it stands there already.
        _categories.SetData(_category, GameController.Instance.MagicBox.GetShopCategories());
        _categories.SwitchCategory(_category);
        _shopContainer.UpdateContainer(_category, null);
    }

    public void MoveCategories(int steps) => _categories.Move(steps);

    protected override void OnDestroyed() => _categories.IfExists()?.OnCategorySwitched.Clear();

    private void ShowCategory(string category)
    {
        if (category != _category)
        {
            _category = category;
            _shopContainer.UpdateContainer(category, null);
        }
    }
}
