/*
 * Draws the shop's and the wardrobe's strips of category tabs and keeps the chosen category of
 * each. UICategoriesController fills a strip through SetData, which builds one UICategoryElement
 * per record, and then calls SwitchCategory to turn the asked tab into the fixed current slot.
 * Taps end in the same Move, which raises OnCategorySwitched; the controller stores that id and
 * tells its own listeners if it changed. The controller's Init has to come first, since it hands
 * over the template and subscribes to the strips. A record's Id stays put as its lookup key, while
 * superId and PositionId follow the slot.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Collections.Views;

/// <summary>The tab template and the locked picture of the category strips.</summary>
public sealed class CategoriesSettings : Asset
{
    [Bind] private AssetBundleTemplate? _elementTemplate;
    [Bind] private AssetBundleSprite? _lockedSprite;

    public UICategoryElement? ElementTemplate => _elementTemplate?.GetSource()?.Get<UICategoryElement>();

    public Sprite? LockedSprite => _lockedSprite?.GetSource();

    /// <summary>The settings bundle's copy, once that bundle is in.</summary>
    public static CategoriesSettings? Load() =>
        AssetBundlesLoader.Instance.IsAssetBundleLoaded(Constants.Bundles.Settings)
            ? AssetBundlesLoader.Instance.GetBundleAssetByName<CategoriesSettings>(Constants.Bundles.Settings, nameof(CategoriesSettings))
            : null;
}

/// <summary>One category tab.</summary>
public sealed class UICategoryElement : UIObject<CategoryElement>
{
    [Bind] private Image _image = null!;
    [Bind] private SceneObject _backCurrent = null!;
    [Bind] private SceneObject _backDefault = null!;
    [Bind] private Image _lockImage = null!;
    [Bind] private Button _button = null!;

    /// <summary>The slot it stands in.</summary>
    public int superId;

    /// <summary>
    /// While set, SetCurrent keeps both backs hidden, so a turn of the strip cannot bring a blank
    /// tab back.
    /// </summary>
    private bool _isPlaceholder;

    public Image Icon => _image;

    public Button Button => _button;

    public void Init(int id, Sprite? lockedSprite, Action<UICategoryElement> onClickAction)
    {
        superId = id;
        _isPlaceholder = false;
        _image.Sprite = Origin.data.DefaultIcon?.GetSource();
        _lockImage.Sprite = lockedSprite ?? _lockImage.Sprite;
        // Cleared first, so that a second Init leaves one handler and not two.
        _button.OnClick.Clear();
        _button.OnClick.Add(() => onClickAction(this));
    }

    /// <summary>
    /// Lock and icon take turns, so one of them is active after this call even on a placeholder,
    /// which then needs DisableAsPlaceholder again.
    /// </summary>
    public void SetLocked(bool status)
    {
        _lockImage.SceneObject.SetActive(status);
        _image.SceneObject.SetActive(!status);
    }

    /// <summary>
    /// Losing the current slot puts the default icon back; gaining it leaves the icon alone, so the
    /// container sets ActiveIcon itself.
    /// </summary>
    public void SetCurrent(bool status)
    {
        _backCurrent.SetActive(status && !_isPlaceholder);
        _backDefault.SetActive(!status && !_isPlaceholder);
        if (!status)
        {
            _image.Sprite = Origin.data.DefaultIcon?.GetSource();
        }
    }

    /// <summary>
    /// Only records the slot; the container's Place moves the view in the scene afterwards.
    /// </summary>
    public void ChangePosition(int placeId, bool isCurrent)
    {
        superId = placeId;
        Origin.PositionId = placeId;
        Origin.Current = isCurrent;
    }

    /// <summary>A placeholder shows nothing, not even a blank tab, and takes no taps.</summary>
    public void DisableAsPlaceholder()
    {
        _isPlaceholder = true;
        _backCurrent.SetActive(false);
        _backDefault.SetActive(false);
        _lockImage.SceneObject.SetActive(false);
        _image.SceneObject.SetActive(false);
        _button.Interactable = false;
        _button.Enabled = false;
    }

    protected override void OnDestroyed() => _button.OnClick.Clear();
}

/// <summary>One strip of category tabs: a carousel of a fixed number of slots, the current tab in a fixed one.</summary>
public sealed class UICategoriesContainer : UIContainer<UICategoryElement, CategoryElement>
{
    /// <summary>How many slots the strip shows.</summary>
    [Bind] private int _elementsCount = 5;

    /// <summary>The slot of the current tab.</summary>
    [Bind] private int _currElementPosition = 2;

    private readonly List<CategoryElement> _records = [];
    /// <summary>
    /// Null after a layout in which the asked category had no tab, until a turn brings one into the
    /// current slot.
    /// </summary>
    private UICategoryElement? _currentElement;
    private string _currentCategory = "";
    private Sprite? _lockedSprite;
    /// <summary>
    /// Counted before the fillers are added, but including tabs that the data itself marks as fake.
    /// </summary>
    private int _countOfRealCategories;

    /// <summary>
    /// Raised whenever Move comes to rest on a tab that is not fake, even for a step of 0, so
    /// listeners can get the same id twice running.
    /// </summary>
    public Signal<string> OnCategorySwitched = new();

    public int ElementsCount => _elementsCount;

    public int CurrElementPosition => _currElementPosition;

    public UICategoryElement? CurrentElement => _currentElement;

    public void Init(UICategoryElement? template, Sprite? lockedSprite)
    {
        elementTemplate = template ?? elementTemplate;
        _lockedSprite = lockedSprite;
    }

    public void SetData(string currentCategory, IEnumerable<CategoryData> data)
    {
        _currentCategory = currentCategory;
        // Locked tabs drop out here, while fake ones stay whatever their conditions say. With
        // _elementsCount at 5, three open tabs get two fillers; seven get none, and two of them
        // wait out of sight. A null from GetEmptyData ends the filling and leaves the strip short.
        var categories = data.Where(static category => category.isFake || !category.IsLocked).ToList();
        _countOfRealCategories = categories.Count;
        while (categories.Count < _elementsCount && GameController.Instance.MagicBox.GetEmptyData() is { } empty)
        {
            categories.Add(empty);
        }

        _records.Clear();
        // Each slot gets a record of its own, so one empty CategoryData can fill several slots
        // under different Ids.
        _records.AddRange(categories.Select(static category => new CategoryElement { data = category }));
        LayOut();
        // Has to follow LayOut, which calls SetLocked(false) on each view and so switches the
        // icons of fake tabs on again.
        foreach (var view in _elements.Values.Where(static view => view.Origin.data.isFake))
        {
            view.DisableAsPlaceholder();
        }
    }

    public void SwitchCategory(string category)
    {
        _currentCategory = category;
        // A category without a tab, such as one left out as locked, gives -1 and the strip stays
        // as it is.
        if (GetCategory(category) is var id and >= 0)
        {
            SwitchCategory(id);
        }
    }

    public void SwitchCategory(int id)
    {
        if (_elements.GetValueOrDefault($"{id}") is { } view)
        {
            // The distance to the current slot: from slot 4 to slot 2 the step is -2. A tab
            // already there gives 0, which moves nothing but still refreshes the locks and raises
            // the signal.
            Move(_currElementPosition - view.superId);
        }
    }

    public void OnElementClick(UICategoryElement element) => SwitchCategory(element.Origin.Id);

    /// <summary>
    /// Turns the strip. A placeholder in the current slot turns it on by the same step, at most once round the strip, so that
    /// a strip of placeholders, or a turn by nothing, comes to rest.
    /// </summary>
    public void Move(int step)
    {
        var count = _elements.Count;
        for (var turns = 0; turns < Math.Max(1, count); turns++)
        {
            foreach (var view in _elements.Values)
            {
                var slot = view.superId + step;
                // Wraps once, so a step must lie between -count and count. With five tabs, step 1
                // takes slot 4 to 5 and so to 0, and step -2 takes slot 1 to -1 and so to 4.
                slot = slot < 0 ? slot + count : slot >= count ? slot - count : slot;
                var current = slot == _currElementPosition;
                if (view.Origin.data.isFake)
                {
                    view.DisableAsPlaceholder();
                }
                else
                {
                    // Read afresh on each turn, because a category can lock after SetData has let
                    // it in.
                    view.SetLocked(view.Origin.data.IsLocked);
                }

                if (!view.Origin.data.isFake && !view.Origin.data.IsLocked)
                {
                    view.Icon.Sprite = current ? view.Origin.data.ActiveIcon?.GetSource() : view.Origin.data.DefaultIcon?.GetSource();
                }

                if (current)
                {
                    _currentElement = view;
                }

                view.SetCurrent(current);
                view.ChangePosition(slot, current);
            }

            Place();
            if (_currentElement is not { Origin.data.isFake: true } || step == 0)
            {
                break;
            }
        }

        // If the turns run out on a placeholder, or the strip is empty, no signal goes out and the
        // controller keeps its former category.
        if (_currentElement is { Origin.data.isFake: false } chosen)
        {
            OnCategorySwitched.Invoke(chosen.Origin.data.categoryId);
        }
    }

    public int GetCategory(string category) =>
        _elements.Values.FirstOrDefault(view => view.Origin.data.categoryId == category)?.Origin.Id ?? -1;

    /// <summary>
    /// Takes a slot number such as superId, not a record's Id, which does not change when the strip
    /// turns.
    /// </summary>
    public bool IsCurrent(int id) => id == _currElementPosition;

    /// <summary>
    /// SwitchCategory(int) looks views up by this same text, so LayOut numbers a record before
    /// adding it.
    /// </summary>
    protected override string GetKey(CategoryElement origin) => $"{origin.Id}";

    private void LayOut()
    {
        Clear();
        // Fake tabs come first, then the others; the new records all still have Id 0 and the sort
        // is stable, so each group keeps the data's order. Open tabs A, B, C and two fake fillers
        // F give F F A B C; with B asked for and the current slot 2, the next step makes that F F
        // B A C.
        var ordered = _records.Where(static record => record.data.isFake).OrderByDescending(static record => record.Id)
            .Concat(_records.Where(static record => !record.data.isFake).OrderByDescending(static record => record.Id)).ToList();
        if (ordered.FindIndex(record => record.data.categoryId == _currentCategory) is var asked and >= 0)
        {
            var record = ordered[asked];
            ordered.RemoveAt(asked);
            // The lower of the two bounds the index: a lone record leaves an empty list behind and
            // goes back in at 0.
            ordered.Insert(Math.Min(_currElementPosition, ordered.Count), record);
        }

        // Sends the record at index 4 to the end: with three real tabs among six, F F B F A C
        // becomes F F B F C A. Among five it is last already.
        if (_countOfRealCategories <= 3 && ordered.Count > 4)
        {
            var fifth = ordered[4];
            ordered.RemoveAt(4);
            ordered.Add(fifth);
        }

        _currentElement = null;
        for (var i = 0; i < ordered.Count; i++)
        {
            var record = ordered[i];
            record.Id = i;
            record.PositionId = i;
            var view = Add(record);
            view.Init(i, _lockedSprite, OnElementClick);
            var current = record.data.categoryId == _currentCategory;
            if (current)
            {
                _currentElement = view;
            }

            view.SetCurrent(current);
            view.SetLocked(false);
            if (current && record.data.ActiveIcon?.GetSource() is { } active)
            {
                view.Icon.Sprite = active;
            }
        }

        Place();
        UpdateContainer();
    }

    private void Place()
    {
        // Ascending order matters: placing a view at a higher index leaves those already placed
        // below it undisturbed.
        foreach (var view in _elements.Values.OrderBy(static view => view.superId))
        {
            view.Transform.SiblingIndex = view.superId;
            // Slots from _elementsCount upwards are hidden but still take part in each turn.
            view.SceneObject.SetActive(view.superId < _elementsCount);
        }
    }
}

/// <summary>The two strips of the wardrobe window, the shop's and the wardrobe's, and the category of each.</summary>
public sealed class UICategoriesController : Component
{
    public const string DEFAULT_SHOP_CATEGORY = "General";
    public const string DEFAULT_WARDROBE_CATEGORY = "WardrobeZarer";

    [Bind] private UICategoriesContainer _shopCategoriesContainer = null!;
    [Bind] private UICategoriesContainer _wardrobeCategoriesContainer = null!;

    private string _shopCategory = DEFAULT_SHOP_CATEGORY;
    private string _wardrobeCategory = DEFAULT_WARDROBE_CATEGORY;
    private CategoriesSettings? _settings;
    private MagicBoxController? _mBox;
    private bool _shopShown;

    public Signal OnShopCategorySwitched = new();
    public Signal OnWardrobeCategorySwitched = new();

    /// <summary>
    /// A null from Load is not kept, so each read tries again until the settings bundle is in; a
    /// container given a null template keeps the one it has.
    /// </summary>
    public CategoriesSettings? Settings => _settings ??= CategoriesSettings.Load();

    public UICategoriesContainer ShopCategoriesContainer => _shopCategoriesContainer;

    public UICategoriesContainer WardrobeCategoriesContainer => _wardrobeCategoriesContainer;

    public string CurrentShopCategory
    {
        get => _shopCategory;
        set
        {
            // Showing a strip again ends in SwitchCategory with the category it already had, and
            // this test keeps that from reaching the listeners as a change.
            if (value != _shopCategory)
            {
                _shopCategory = value;
                OnShopCategorySwitched.Invoke();
            }
        }
    }

    public string CurrentWardrobeCategory
    {
        get => _wardrobeCategory;
        set
        {
            if (value != _wardrobeCategory)
            {
                _wardrobeCategory = value;
                OnWardrobeCategorySwitched.Invoke();
            }
        }
    }

    public void Init(string shopCategory, string wardrobeCategory)
    {
        InitShopCategories(shopCategory);
        InitWardrobeCategories(wardrobeCategory);
        SwitchWardrobeTabs(false);
    }

    public void InitShopCategories(string shopCategory)
    {
        // Sets the field and not the property, so that starting up notifies nobody.
        _shopCategory = shopCategory;
        _mBox ??= GameController.Instance.MagicBox;
        // This drops the container's other listeners too, so anyone else must subscribe after this
        // call.
        _shopCategoriesContainer.OnCategorySwitched.Clear();
        _shopCategoriesContainer.OnCategorySwitched.Add(category => CurrentShopCategory = category);
        _shopCategoriesContainer.Init(Settings?.ElementTemplate, Settings?.LockedSprite);
    }

    public void InitWardrobeCategories(string wardrobeCategory)
    {
        _wardrobeCategory = wardrobeCategory;
        _mBox ??= GameController.Instance.MagicBox;
        _wardrobeCategoriesContainer.OnCategorySwitched.Clear();
        _wardrobeCategoriesContainer.OnCategorySwitched.Add(category => CurrentWardrobeCategory = category);
        _wardrobeCategoriesContainer.Init(Settings?.ElementTemplate, Settings?.LockedSprite);
    }

    /// <summary>
    /// Fills only the strip that it shows; the hidden one keeps its old tabs, and picks up newly
    /// opened or locked categories when it is next shown.
    /// </summary>
    public void SwitchWardrobeTabs(bool isShopCategory)
    {
        _shopShown = isShopCategory;
        _shopCategoriesContainer.SceneObject.SetActive(isShopCategory);
        _wardrobeCategoriesContainer.SceneObject.SetActive(!isShopCategory);
        var box = _mBox ??= GameController.Instance.MagicBox;
        if (isShopCategory)
        {
            _shopCategoriesContainer.SetData(_shopCategory, box.GetShopCategories());
            _shopCategoriesContainer.SwitchCategory(_shopCategory);
        }
        else
        {
            _wardrobeCategoriesContainer.SetData(_wardrobeCategory, box.GetWardrobeCategories());
            _wardrobeCategoriesContainer.SwitchCategory(_wardrobeCategory);
        }
    }

    /// <summary>
    /// Turns the strip last shown; a step of 1 brings the tab in slot 1 to slot 2.
    /// </summary>
    public void Move(int steps) => (_shopShown ? _shopCategoriesContainer : _wardrobeCategoriesContainer).Move(steps);

    protected override void OnDestroyed()
    {
        _shopCategoriesContainer.IfExists()?.OnCategorySwitched.Clear();
        _wardrobeCategoriesContainer.IfExists()?.OnCategorySwitched.Clear();
    }
}
