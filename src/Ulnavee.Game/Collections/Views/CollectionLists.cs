using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Views;

/// <summary>The collection shop's list: one category's items, owned ones first, each preview closing and reopening the window.</summary>
public sealed class UIShopContainer : UICollectionContainerBase
{
    public void UpdateContainer(string category, string? itemId)
    {
        // Sorted last is shown first: locked before owned, then the kinds of lock, then the dearest first.
        Fill(category, itemId, static element =>
        [
            element.Locked ? 0 : 1,
            element.Data.unlockingEvents.Count > 0 ? 0 : 1,
            element.Data.IsDailyBonusItem ? 0 : 1,
            element.Data.IsAutoRewardItem ? 0 : 1,
            -(long)element.CoinPrice,
        ], static (element, dialog) =>
        {
            element.BeforePreviewAction = () => dialog.IfExists()?.Close();
            var window = dialog?.nameId;
            element.AfterPreviewAction = result =>
            {
                if (result.CallbackType == PopupCallbackType.Denied && window is not null)
                {
                    DialogManager.Instance.Open(window, null, element.ShopCategoryId, element.Id);
                }
            };
        });
        ResetElementsRootPosition();
        SnapLater();
    }

    public override UILockedObject Add(BaseLockedObject origin, bool spamToSpecialRoot = false)
    {
        var tile = base.Add(origin, spamToSpecialRoot);
        tile.Name = origin.Id;
        tile.ParentContainer = this;
        return tile;
    }
}

/// <summary>The wardrobe's list: outfits, pets and whatever else a wardrobe category lists, in a row with two arrows.</summary>
public sealed class UIWardrobeContainer : UICollectionContainerBase
{
    private static readonly string[] FirstOutfits = ["LOT_Zarer_Skin0", "LOT_Dudiz_Skin0", "LOT_Pomli_Skin0"];

    /// <summary>How far an arrow moves the row, as a share of its width.</summary>
    private const float ArrowStep = 0.33f;

    public ScrollView SkinsScrollRect = null!;
    public SceneObject leftArrow = null!;
    public SceneObject rightArrow = null!;

    private string _currentCategory = "";

    public string CurrentCategory => _currentCategory;

    public new void Init()
    {
        base.Init();
        DebugLog.Info(GameController.Instance.SpecialEvents.GetActiveEventWithChestId() is { } id ? "Active event: " + id : "No active Events:");
    }

    public void UpdateContainer(string categoryId, string? itemId)
    {
        _currentCategory = categoryId;
        Fill(categoryId, itemId, static element =>
        [
            element.Locked ? 0 : 1,
            element.Data.unlockingEvents.Count == 0 ? 1 : 0,
            element.Data.IsDailyBonusItem ? 0 : 1,
            element.Data.IsMultiOfferItem ? 0 : 1,
            element.Data.IsAutoRewardItem ? 0 : 1,
            element.CanBuy ? 1 : 0,
            -(long)element.CoinPrice,
        ], static (element, dialog) =>
        {
            element.BeforePreviewAction = () => dialog.IfExists()?.Close();
            // The window is gone by the time the preview ends (it closed for it), so it is opened again by its name.
            var window = dialog?.nameId;
            element.AfterPreviewAction = _ =>
            {
                if (window is not null)
                {
                    DialogManager.Instance.Open(window);
                }
            };
            if (FirstOutfits.Contains(element.Id))
            {
                element.Locked = false;
            }
        });
        foreach (var tile in _shown)
        {
            tile.Element?.skinApplied = false;
            tile.UpdateImage();
        }

        Layouts.Rebuild(elementsRoot!);
        ResetElementsRootPosition();
        SnapLater();
        CheckForArrowAvailability(SkinsScrollRect.HorizontalNormalizedPosition);
    }

    public void HideElements()
    {
        Clear();
        _shown.Clear();
    }

    /// <summary>Shows what lies to the left: the next outfits in a row that reads from the right, the earlier ones otherwise.</summary>
    public void MoveSkinsLeft() => MoveSkins(SkinsScrollRect.ReadsFromTheRight ? ArrowStep : -ArrowStep);

    public void MoveSkinsRight() => MoveSkins(SkinsScrollRect.ReadsFromTheRight ? -ArrowStep : ArrowStep);

    public void ScrollRectChanges(Vector2 position) => CheckForArrowAvailability(position.X);

    /// <summary>Shows each arrow while there is more on its side; the position counts from the row's start.</summary>
    public void CheckForArrowAvailability(float value)
    {
        // A row whose cards all fit has nothing on either side, whatever its position says.
        bool scrolls = SkinsScrollRect.Content.Size.X > SkinsScrollRect.Viewport.Size.X + 1f;
        (bool moreAhead, bool moreBehind) = (scrolls && value <= 0.99f, scrolls && value >= 0.01f);
        bool fromRight = SkinsScrollRect.ReadsFromTheRight;
        rightArrow.SetActive(fromRight ? moreBehind : moreAhead);
        leftArrow.SetActive(fromRight ? moreAhead : moreBehind);
    }

    private void MoveSkins(float towardsTheEnd) =>
        SkinsScrollRect.HorizontalNormalizedPosition = Math.Clamp(SkinsScrollRect.HorizontalNormalizedPosition + towardsTheEnd, 0f, 1f);

    public void SwitchAllSkinTabs(UICharacterSkin view)
    {
        foreach (var item in GetAllItems().Values.Where(item => item != view))
        {
            item.SetState(false);
        }
    }
}
