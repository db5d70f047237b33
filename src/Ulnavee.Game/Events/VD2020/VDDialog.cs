using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// The Valentine event's window: the points, a bar with a heart for each step, both tracks of prizes, the elite pass and
/// the running multiplier, with buttons to play, read the rules and buy the pass.
/// </summary>
public sealed class VDDialog : BaseDialogEventDialog<VDEventItem>, IInputBlocker
{
    public const string DialogId = "VDDialog";
    private const float SLIDER_MAX_VALUE = 100;
    private const float InputBlockSeconds = 1f;
    private const string StartTutorial = "vd2020_fueStart";

    /// <summary>Shown while the pass is not owned.</summary>
    [Bind] private SceneObject? elitePassDefaultView;
    /// <summary>Shown once it is.</summary>
    [Bind] private SceneObject? elitePassPurchasedView;
    /// <summary>The points collected.</summary>
    [Bind] private Label? _currencyT;
    /// <summary>The parent of the hearts on the bar, and their template.</summary>
    [Bind] private Transform? _heartContainer;
    [Bind] private UIVDHeart? _heartPrefab;
    /// <summary>The points panel, the elite pass button and the play button, at which the tutorials point.</summary>
    [Bind] private AnchoredRect? _coinsPanel;
    [Bind] private AnchoredRect? _battlePassButtonRect;
    [Bind] private AnchoredRect? _startButtonRect;
    /// <summary>The tracks.</summary>
    [Bind] private VDItemsContainer? _itemsContainer;
    /// <summary>The bar over the steps, from 0 to 100.</summary>
    [Bind] private Slider? _progressbar;
    /// <summary>The multiplier's time left, its clock and what shows while it runs.</summary>
    [Bind] private Label? _modificatorT;
    [Bind] private UIUpdater? _modificatorTimer;
    [Bind] private List<SceneObject> _modificatorView = [];
    /// <summary>Swallows touches for a moment after a claim.</summary>
    [Bind] private SceneObject? _inputBlocker;

    private readonly List<UIVDHeart> _hearts = [];
    private bool _closing;

    public AnchoredRect? GetCoinsPanelRect() => _coinsPanel;

    public AnchoredRect? GetBattlePassPanelRect() => _battlePassButtonRect;

    public AnchoredRect? GetStartButtonRect() => _startButtonRect;

    public UIVDShopElement? GetFirstDefaultOpenedElement() => _itemsContainer?.GetFirstOpenedElementRectTranform();

    public bool IsBattlePassPurchased() => _specialEvent?.IsUserHasElitePass() == true;

    /// <summary>The bar's value for the points, each step owning an equal share.</summary>
    public static float ProgressValue(IReadOnlyList<int> thresholds, int points)
    {
        var index = thresholds.ToList().FindIndex(threshold => points < threshold);
        if (index < 0)
        {
            return SLIDER_MAX_VALUE;
        }

        var low = index == 0 ? 0 : thresholds[index - 1];
        return (index + ((float)(points - low) / (thresholds[index] - low))) * SLIDER_MAX_VALUE / thresholds.Count;
    }

    public override void OpenWindow(VDEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        _closing = false;
        RefreshUI();
        if (_currencyT != null)
        {
            _currencyT.Text = specialEvent.SaveItem.goalCount.ToString();
        }

        if (specialEvent.ShopData is { } shop && _itemsContainer != null)
        {
            _itemsContainer.Init(shop, specialEvent);
            _itemsContainer.UpdateContainer();
        }

        GameController.Instance.FUE.TryShowFUEConditionsByName(StartTutorial, true, null);
    }

    public void RefreshUI()
    {
        if (_specialEvent is not { } item)
        {
            return;
        }

        ShowProgress(item);
        elitePassDefaultView?.SetActive(!item.IsUserHasElitePass());
        elitePassPurchasedView?.SetActive(item.IsUserHasElitePass());
        ShowModificator(item);
    }

    /// <summary>Play: the tutorial level until it is won, then the level's start window.</summary>
    public override void OnAcceptButtonClick()
    {
        if (!IsOpened || _closing || _specialEvent is not { } item)
        {
            return;
        }

        _closing = true;
        if (PendingTutorialLevel(item) is { } fue)
        {
            PlayTutorialLevel(item, fue);
            return;
        }

        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(true, result =>
        {
            if (result.CallbackType != PopupCallbackType.Accepted)
            {
                DialogManager.Instance.Open(nameId, null, item);
            }
        });
        Close();
    }

    /// <summary>Close: while the tutorial level waits, closing plays it all the same.</summary>
    public override void OnDeclineButtonClick()
    {
        if (!IsOpened || _closing || _specialEvent is not { } item)
        {
            return;
        }

        _closing = true;
        if (PendingTutorialLevel(item) is { } fue)
        {
            PlayTutorialLevel(item, fue);
            return;
        }

        base.OnDeclineButtonClick();
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (IsOpened)
        {
            OnDeclineButtonClick();
        }
    }

    public void OnInfoButtonClick()
    {
        if (!IsOpened || _specialEvent is not { } item)
        {
            return;
        }

        DialogManager.Instance.Open(item.hintPopUpName, result =>
        {
            if (result.CallbackType != PopupCallbackType.Accepted)
            {
                DialogManager.Instance.Open(nameId, null, item);
            }
        }, item);
        Close();
    }

    public void OnPurchaseElitePassClick()
    {
        if (!IsOpened || _specialEvent is not { } item || item.IsUserHasElitePass())
        {
            return;
        }

        DialogManager.Instance.Open(item.elitePassPopUpName, null, item, false);
        Close();
    }

    public void UnlockInput() => _inputBlocker.IfExists()?.SetActive(false);

    public void BlockInput() => BlockInput(InputBlockSeconds);

    public void BlockInput(float delay)
    {
        _inputBlocker?.SetActive(true);
        InvokeHelper.Invoke(UnlockInput, delay);
    }

    private static FUELevel? PendingTutorialLevel(VDEventItem item) =>
        item.IsLevelFueCompleted() ? null : item.GetPart<VDMatch3TaskLogic>()?.GetFueLevel(0);

    private void PlayTutorialLevel(VDEventItem item, FUELevel fue)
    {
        var module = GameManager.Match3Module;
        module.PrepareLevel(fue.levelNum, Match3Type.FUE, won =>
        {
            if (won)
            {
                item.SaveItem.AddFUEFlags(VDFUEFlags.VD2020_FueLevel);
            }
        });
        // The board starts once this window is gone, so that it never stands over the level.
        module.TryStartMatch3(Close, IsNeedToDestroy ? Wait.Until(() => !this.Exists()) : null);
    }

    private void ShowProgress(VDEventItem item)
    {
        var entries = item.ShopData?.data ?? [];
        var points = item.SaveItem.goalCount;
        if (_progressbar != null)
        {
            (_progressbar.MinValue, _progressbar.MaxValue) = (0, SLIDER_MAX_VALUE);
            _progressbar.Value = ProgressValue([.. entries.Select(entry => entry.needPoints)], points);
        }

        if (_heartContainer == null || _heartPrefab == null)
        {
            return;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var heart = _heartPrefab.SceneObject.Instantiate(_heartContainer).Get<UIVDHeart>()!;
            heart.SceneObject.SetActive(true);
            if (_heartContainer is AnchoredRect bar)
            {
                // Each heart stands at the end of its step's share of the bar.
                heart.AnchoredRect.AnchoredPosition = new Vector2(bar.Rect.Width * (((i + 1f) / entries.Count) - 0.5f), 0);
            }

            heart.Init(entry.needPoints);
            if (points >= entry.needPoints)
            {
                heart.Fill();
            }

            _hearts.Add(heart);
        }
    }

    private void ShowModificator(VDEventItem item)
    {
        var modificator = item.CurrentModificator;
        var active = modificator.IsModificatorActive();
        _modificatorView.ForEach(view => view.SetActive(active));
        if (!active || _modificatorTimer == null)
        {
            return;
        }

        Tick();
        _modificatorTimer.StartUpdater(Tick, 1f);

        void Tick()
        {
            var left = modificator.GetSecondsLeft();
            if (_modificatorT != null)
            {
                _modificatorT.Text = TextUtils.SecondsToText(left);
            }

            if (left <= 0)
            {
                _modificatorTimer.StopUpdater();
                _modificatorView.ForEach(view => view.SetActive(false));
            }
        }
    }
}

/// <summary>A step's heart on the Valentine bar: its points, filled once they are reached.</summary>
public sealed class UIVDHeart : Component
{
    [Bind] private Label? _neededScoreText;
    [Bind] private SceneObject? _fullHeart;

    public bool IsFull => _fullHeart?.ActiveSelf == true;

    public void Init(int score)
    {
        if (_neededScoreText != null)
        {
            _neededScoreText.Text = score.ToString();
        }

        _fullHeart?.SetActive(false);
    }

    public void Fill() => _fullHeart?.SetActive(true);
}
