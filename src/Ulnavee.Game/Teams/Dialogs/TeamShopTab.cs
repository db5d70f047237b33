using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// The team shop: the goods of the team's collection, each shown once its conditions hold (most ask a team level). Buying
/// and previewing are the collection tiles' own; the page builds the list, and closes the teams window for a preview and
/// opens it again after.
/// </summary>
public sealed class TeamShopTab : Component, IInputBlocker, ITeamTab
{
    [Bind] private UITeamShopContainer _shopContainer = null!;

    /// <summary>Covers the page while a tap is handled.</summary>
    [Bind] private SceneObject? _inputBlocker;

    private bool _shopReady;

    public UITeamShopContainer ShopContainer => _shopContainer;

    public void InitTab()
    {
    }

    public void UpdateTab()
    {
    }

    /// <summary>Fills the list each time the page opens, so that a level reached by a donation shows its goods.</summary>
    public void OpenTab()
    {
        SceneObject.SetActive(true);
        _shopContainer.ParentDialogObject = TeamsTabDialog.Opened?.SceneObject;
        _shopContainer.InputBlocker = this;
        if (!_shopReady)
        {
            _shopReady = true;
            InitShop();
        }

        UpdateShop();
    }

    public void CloseTab() => SceneObject.SetActive(false);

    public void InitShop() => _shopContainer.Init();

    public void UpdateShop() => _shopContainer.UpdateContainer();

    public void BlockInput() => BlockInput(1f);

    public void UnlockInput() => _inputBlocker.IfExists()?.SetActive(false);

    /// <summary>Takes no taps for a while, so that one tap on a good opens one preview.</summary>
    public void BlockInput(float delay)
    {
        _inputBlocker?.SetActive(true);
        InvokeHelper.Invoke(UnlockInput, delay);
    }
}

/// <summary>
/// The team shop's list: a tile for each good of the team's collection, shown while its conditions hold, ordered as the
/// player can reach them: what can be seen first, then what has a price, then what asks no story level, then by that level.
/// </summary>
public sealed class UITeamShopContainer : UICollectionContainerBase
{
    /// <summary>The tile picked last; the list itself leaves it alone.</summary>
    public UICollectionElement? selectedShopElement;

    /// <summary>Holds taps off the page while a tile's tap is handled; the host window's own blocker when it has one.</summary>
    public IInputBlocker? InputBlocker { get; set; }

    public override UILockedObject Add(BaseLockedObject origin, bool spamToSpecialRoot = false)
    {
        var tile = base.Add(origin, spamToSpecialRoot);
        tile.SceneObject.Name = origin.Id;
        tile.ParentContainer = this;
        return tile;
    }

    public override void UpdateContainer()
    {
        var teams = GameManager.Managers.TeamsController;
        var goods = teams.TeamShopLots();
        var host = ParentDialogObject?.Get<BaseDialog>();
        var hostId = host?.nameId;
        List<UICollectionElement> tiles = [];
        foreach (var item in goods)
        {
            var tile = (UICollectionElement)(GetByOrigin(item) ?? Add(item));
            tile.Init(item.Data.shopElementType);
            tile.UpdateImage();
            tile.ShowInMyShop(item.CanShowConditionsSatisfied());
            item.BeforePreviewAction = () => host.IfExists()?.Close();
            item.AfterPreviewAction = _ =>
            {
                if (hostId is not null)
                {
                    DialogManager.Instance.Open(hostId);
                }
            };
            tiles.Add(tile);
        }

        ShowSkinsOfLockedGoods(teams.MagicBox);
        var blocker = ParentDialogObject?.Get<IInputBlocker>() ?? InputBlocker;
        foreach (var tile in Order(tiles, static tile => tile.Element!))
        {
            tile.Transform.SetAsLastSibling();
            tile.InputBlocker = blocker;
        }

        _shown.Clear();
        _shown.AddRange(tiles);
        ShowNoItemsText(!goods.Exists(static item => item.CanShowConditionsSatisfied()));
        base.UpdateContainer();
    }

    /// <summary>The skins of a good not yet owned follow their own conditions.</summary>
    private void ShowSkinsOfLockedGoods(MagicBoxController? box)
    {
        if (box is null)
        {
            return;
        }

        foreach (var (elementName, skins) in box.GetAllSkinsDictionary())
        {
            if (box.GetObjectLotByName(elementName) is not { Locked: true })
            {
                continue;
            }

            foreach (var skin in skins.Values)
            {
                if (GetByOrigin(skin) is UICollectionElement tile)
                {
                    tile.ShowInMyShop(skin.CanShowConditionsSatisfied());
                }
            }
        }
    }

    /// <summary>The shop's order; equals keep the order they came in.</summary>
    public static List<ShopElement> Order(IEnumerable<ShopElement> goods) => [.. Order(goods, static good => good)];

    private static IEnumerable<T> Order<T>(IEnumerable<T> rows, Func<T, ShopElement> good) => rows.OrderBy(row => OrderKey(good(row)));

    /// <summary>Smaller comes first.</summary>
    private static (int, int, int, int) OrderKey(ShopElement item) => (
        item.IsVisibleInMyShop() ? 0 : 1,
        item.IsPurchaseable() ? 0 : 1,
        item.GetConditionLevelNode() is null ? 0 : 1,
        item.GetConditionLevel());
}
