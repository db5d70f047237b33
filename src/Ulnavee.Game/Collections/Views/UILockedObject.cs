using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Scrolling;

namespace Ulnavee.Game.Collections.Views;

/// <summary>The base of the collection's tiles: one tile bound to one lockable item.</summary>
public class UILockedObject : UIObject<BaseLockedObject>
{
    /// <summary>The item's picture.</summary>
    public Image PhotoImage = null!;

    /// <summary>The tile's tap area.</summary>
    public Button? LockedObbjectButton;

    /// <summary>The list that holds the tile.</summary>
    public UICollectionContainerBase? ParentContainer { get; set; }

    /// <summary>Blocks the window's input while a tap is handled.</summary>
    public IInputBlocker? InputBlocker { get; set; }

    /// <summary>It stands for what is worn or applied now.</summary>
    public bool IsActive { get; private set; }

    public void SetState(bool active) => IsActive = active;

    public T? CastOrigin<T>()
        where T : BaseLockedObject => HasOrigin ? (T)Origin : null;

    public virtual void UpdateImage()
    {
    }

    public virtual void OnIconSkinClick()
    {
    }

    public virtual void SetBottomTextValue(string text)
    {
    }

    protected override void OnCreated() => LockedObbjectButton?.OnClick.Add(OnIconSkinClick);
}

/// <summary>A plain tile that only shows its picture.</summary>
public sealed class UICharacterSkin : UILockedObject;

/// <summary>A pooled list of collection tiles, with a note for when it is empty and a snap to bring a tile into view.</summary>
public abstract class UICollectionContainerBase : UIContainerWithPool<UILockedObject, BaseLockedObject>
{
    /// <summary>Shown when the list is empty.</summary>
    public SceneObject? noItems;

    /// <summary>Brings a tile into view.</summary>
    [Bind] protected UIScrollSnap? _scrollSnap;

    /// <summary>The window that holds the list.</summary>
    public SceneObject? ParentDialogObject;

    protected readonly List<UICollectionElement> _shown = [];
    protected UICollectionElement? _itemToShowOnStart;

    public IReadOnlyList<UICollectionElement> Shown => _shown;

    public void ShowNoItemsText(bool status) => noItems?.SetActive(status);

    /// <summary>Redraws every tile, as after a change of what is applied.</summary>
    public void Refresh() => _shown.ForEach(static tile => tile.UpdateImage());

    protected override string GetKey(BaseLockedObject origin) => origin.Id;

    /// <summary>Releases the tiles and shows the category's items, sorted; the caller sets the preview hooks.</summary>
    protected void Fill(string categoryId, string? itemId, Func<ShopElement, object[]> sortKeys, Action<ShopElement, BaseDialog?> hooks)
    {
        Clear();
        _shown.Clear();
        if (GameController.Instance.MagicBox.GetShopDataByCategory(categoryId) is not { } elements)
        {
            Log.Error("No data for " + categoryId + " category");
            return;
        }

        elements.RemoveAll(static element => element.Data.IsMultiOfferItem && element.Locked);
        var sorted = elements.OrderBy(sortKeys, KeyComparer.Instance).ToList();
        var dialog = ParentDialogObject?.Get<BaseDialog>();
        var blocker = dialog as IInputBlocker;
        foreach (var element in sorted)
        {
            var tile = (UICollectionElement)Add(element);
            tile.Transform.SetAsFirstSibling();
            tile.SetCurrentCategory(categoryId);
            tile.ShowInMyShop(element.IsVisibleInMyShop());
            tile.Init(element.Data.shopElementType);
            tile.ParentContainer = this;
            tile.InputBlocker = blocker;
            hooks(element, dialog);
            if (!string.IsNullOrEmpty(itemId) && itemId == element.Id)
            {
                _itemToShowOnStart = tile;
            }

            _shown.Add(tile);
        }

        ShowNoItemsText(_shown.Count == 0);
    }

    protected void SnapLater()
    {
        var target = _itemToShowOnStart ?? _shown.LastOrDefault();
        if (target is null)
        {
            return;
        }

        StartRoutine(Snap(target));
    }

    private System.Collections.IEnumerator Snap(UICollectionElement target)
    {
        yield return Wait.Seconds(0.3f);
        if (target.Exists() && target.AnchoredRect is { } rect)
        {
            _scrollSnap?.SnapTo(rect);
        }

        _itemToShowOnStart = null;
    }

    /// <summary>Compares the tuples of keys one after another.</summary>
    private sealed class KeyComparer : IComparer<object[]>
    {
        public static readonly KeyComparer Instance = new();

        public int Compare(object[]? x, object[]? y)
        {
            for (var i = 0; i < x!.Length; i++)
            {
                var order = Comparer<object>.Default.Compare(x[i], y![i]);
                if (order != 0)
                {
                    return order;
                }
            }

            return 0;
        }
    }
}
