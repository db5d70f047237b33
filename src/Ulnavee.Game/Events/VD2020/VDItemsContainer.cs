using Ulnavee.Game.Events.Reports;
using System.Collections;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// Both Valentine tracks as one list that scrolls sideways: a column for each step, its free prize and its elite prize.
/// Building it derives each prize's state from the points and writes it into the save.
/// </summary>
public sealed class VDItemsContainer : Component
{
    private const string ClaimTutorial = "vd2020_fue";
    private const float ScrollDelay = 0.1f;
    private const float ScrollFromShare = 0.3f;
    private const float BarOffset = 100;

    /// <summary>The column's template.</summary>
    [Bind] private UIVDShopElement _elementTemplate = null!;
    /// <summary>The bar that moves with the list.</summary>
    [Bind] private AnchoredRect? _progressBar;
    /// <summary>The scrolled content, the parent of the columns.</summary>
    [Bind] private AnchoredRect _content = null!;
    /// <summary>What the list is seen through.</summary>
    [Bind] private AnchoredRect? _viewPortRect;

    private readonly List<UIVDShopElement> _uiElements = [];
    private VDShopData? _data;
    private VDEventItem? _eventItem;
    private Rect _rectOfViewport;

    public IReadOnlyList<UIVDShopElement> Elements => _uiElements;

    public void Init(VDShopData data, VDEventItem eventItem)
    {
        (_data, _eventItem) = (data, eventItem);
        _uiElements.Clear();
        _rectOfViewport = _viewPortRect?.Rect ?? default;
    }

    public void UpdateContainer()
    {
        if (_data == null || _eventItem == null)
        {
            return;
        }

        var saved = _eventItem.SaveItem;
        var anyOpened = false;
        foreach (var entry in _data.data)
        {
            var element = _elementTemplate.SceneObject.Instantiate(_content).Get<UIVDShopElement>()!;
            element.SceneObject.Name = $"Step{_uiElements.Count + 1}";
            element.SceneObject.SetActive(true);
            var elite = _eventItem.GetEliteStatusByNeededPoints(entry.needPoints);
            var free = _eventItem.GetDefaultStatusByNeededPoints(entry.needPoints, entry.DefaultIsNothing);
            saved.AddEliteRewardItem(entry.needPoints, elite);
            saved.AddDefaultRewardItem(entry.needPoints, free);
            element.Init(entry, free, elite, _eventItem);
            anyOpened |= free == UIVDElementState.Opened;
            _uiElements.Add(element);
        }

        if (anyOpened && GameController.Instance.FUE.TryShowFUEConditionsByName(ClaimTutorial, true, null))
        {
            EventManager.Instance.Call<IVDAnalytics>(analytics => analytics.OnVDFUE());
        }

        StartRoutine(SetResetContentPosition());
    }

    public UIVDShopElement? GetFirstOpenedElementRectTranform() => _uiElements.FirstOrDefault();

    public void OnScrollViewValueChanged(Vector2 value)
    {
        if (_progressBar != null)
        {
            _progressBar.AnchoredPosition = new Vector2(_content.AnchoredPosition.X + BarOffset, _progressBar.AnchoredPosition.Y);
        }

        UpdateRewardsVisibility();
    }

    public void UpdateRewardsVisibility()
    {
        if (_rectOfViewport.Width <= 0)
        {
            return;
        }

        foreach (var element in _uiElements)
        {
            var rect = element.AnchoredRect.Rect;
            var offset = element.AnchoredRect.AnchoredPosition + _content.AnchoredPosition;
            var min = rect.Min + offset;
            var max = rect.Max + offset;
            element.ShowObject(Inside(min) || Inside(max));
        }

        bool Inside(Vector2 point) => point.X >= _rectOfViewport.Min.X - _rectOfViewport.Width && point.X <= _rectOfViewport.Max.X + _rectOfViewport.Width;
    }

    private IEnumerator SetResetContentPosition()
    {
        yield return Wait.Seconds(ScrollDelay);
        var share = ProgressShare();
        if (share < ScrollFromShare)
        {
            share = 0;
        }

        _content.AnchoredPosition = new Vector2(-WholeColumns(_content.SizeDelta.X * share), 0);
    }

    // The share of the bar lands anywhere inside a column; the list opens on the start of that column instead, so that no
    // column stands cut in half at its left edge, and never scrolls past the point where its last column comes in.
    private float WholeColumns(float offset)
    {
        if (_uiElements.Count < 2)
        {
            return offset;
        }

        var pitch = _uiElements[1].AnchoredRect.AnchoredPosition.X - _uiElements[0].AnchoredRect.AnchoredPosition.X;
        if (pitch <= 0)
        {
            return offset;
        }

        var furthest = Math.Max(0, _content.SizeDelta.X - _rectOfViewport.Width);
        var column = MathF.Floor(Math.Min(offset, furthest) / pitch);
        return Math.Max(0, column * pitch);
    }

    private float ProgressShare() => _data == null || _eventItem == null ? 0
        : VDDialog.ProgressValue([.. _data.data.Select(entry => entry.needPoints)], _eventItem.SaveItem.goalCount) / 100f;
}

/// <summary>One step of the Valentine tracks: its points, its free prize and its elite prize, each locked, to claim or taken.</summary>
public sealed class UIVDShopElement : Component
{
    private const float PressGuardSeconds = 0.2f;

    /// <summary>What hides while the column is scrolled out of sight.</summary>
    [Bind] private SceneObject? _root;
    /// <summary>The step's points.</summary>
    [Bind] private Label? _neededScoreText;
    /// <summary>The free prize: its rewards, lock, claim button and taken mark; an empty slot's look.</summary>
    [Bind] private UIRouletteReward? _defaultBoosterRoot;
    [Bind] private SceneObject? _lockDefaultImage;
    [Bind] private SceneObject? _claimDefaultButton;
    [Bind] private SceneObject? _receivedDefaultMarkImage;
    [Bind] private Image? _defaultBg;
    [Bind] private Sprite? _emptySprite;
    [Bind] private SceneObject? _emptyImage;
    /// <summary>The elite prize: its rewards, lock, claim button and taken mark.</summary>
    [Bind] private UIRouletteReward? _eliteImageBoosterRoot;
    [Bind] private SceneObject? _lockEliteImage;
    [Bind] private SceneObject? _claimEliteButton;
    [Bind] private SceneObject? _receivedElitetMarkImage;
    /// <summary>Where the tutorial points at the free claim button.</summary>
    [Bind] private AnchoredRect? _claimDefaultButtonRectStubForFUE;

    // A claim counts once, even when two buttons are tapped together.
    private static bool _onElementPressed;

    private VDShopElement _entry;
    private VDEventItem? _vDEventItem;

    public int NeededScore => _entry.needPoints;

    public UIVDElementState DefaultState { get; private set; }

    public UIVDElementState EliteState { get; private set; }

    public void Init(VDShopElement entry, UIVDElementState defaultState, UIVDElementState eliteState, VDEventItem eventItem)
    {
        (_entry, _vDEventItem) = (entry, eventItem);
        if (_neededScoreText != null)
        {
            _neededScoreText.Text = entry.needPoints.ToString();
        }

        UpdateDefaultLot(defaultState);
        UpdateEliteLot(eliteState);
        ShowRewards(_defaultBoosterRoot, entry.defaultRewardPack);
        ShowRewards(_eliteImageBoosterRoot, entry.eliteRewardPack);
        if (entry.DefaultIsNothing)
        {
            _claimDefaultButton?.SetActive(false);
            _receivedDefaultMarkImage?.SetActive(false);
            _lockDefaultImage?.SetActive(false);
            if (_defaultBg != null && _emptySprite != null)
            {
                _defaultBg.Sprite = _emptySprite;
            }

            _emptyImage?.SetActive(true);
        }
    }

    public void UpdateDefaultLot(UIVDElementState state)
    {
        DefaultState = state;
        _lockDefaultImage?.SetActive(state == UIVDElementState.Closed);
        _claimDefaultButton?.SetActive(state == UIVDElementState.Opened);
        _receivedDefaultMarkImage?.SetActive(state == UIVDElementState.Received);
    }

    public void UpdateEliteLot(UIVDElementState state)
    {
        EliteState = state;
        _lockEliteImage?.SetActive(state == UIVDElementState.Closed);
        _claimEliteButton?.SetActive(state == UIVDElementState.Opened);
        _receivedElitetMarkImage?.SetActive(state == UIVDElementState.Received);
    }

    public void ShowObject(bool visible) => _root?.SetActive(visible);

    public AnchoredRect? GetDefaultClaimButtonRect() => _claimDefaultButtonRectStubForFUE;

    public void GetDefaultReward() => Claim(elite: false);

    public void GetEliteReward() => Claim(elite: true);

    private static void ShowRewards(UIRouletteReward? view, SimpleRewardPack? pack)
    {
        if (view != null && pack != null)
        {
            view.SetData(new RewardsList([.. pack.GetRewards()]));
        }
    }

    private static IEnumerator GuardPress()
    {
        _onElementPressed = true;
        try
        {
            yield return Wait.Seconds(PressGuardSeconds);
        }
        finally
        {
            _onElementPressed = false;
        }
    }

    private void Claim(bool elite)
    {
        if (_onElementPressed || _vDEventItem is not { } item || (elite ? EliteState : DefaultState) != UIVDElementState.Opened)
        {
            return;
        }

        // The guard runs on something that outlives this dialog, which the claim closes.
        InvokeHelper.Invoke(GuardPress());
        DialogManager.Instance.GetDialogByName<VDDialog>(item.popupName)?.BlockInput();
        if (elite)
        {
            UpdateEliteLot(UIVDElementState.Received);
            item.OnGetEliteReward(_entry.needPoints, _entry.eliteRewardPack);
        }
        else
        {
            UpdateDefaultLot(UIVDElementState.Received);
            item.OnGetDefaultReward(_entry.needPoints, _entry.defaultRewardPack);
        }
    }
}
