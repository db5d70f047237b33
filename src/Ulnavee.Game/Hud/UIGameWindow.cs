using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Map;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Hud;

/// <summary>
/// The map's heads-up display: the groups that slide off and on, and the slots of its template into which each feature
/// puts its widgets (<see cref="IHudWidget"/>). It stays open for the whole run; hiding it only slides its groups off the
/// screen. The members that name one feature's widget (<c>UpdateCoinsCount</c>, <c>dialogueBubble</c> ...) are extension
/// members in that feature's folder, each a lookup through <see cref="Part{T}"/>.
/// </summary>
public sealed class UIGameWindow : UIBaseWindow, ILocalize, IMapDisplay
{
    /// <summary>The groups along the bottom edge.</summary>
    public UIElementBaseAnimation iconsAnimation = null!, journalButtonAnimation = null!, match3LevelButtonAnimation = null!;

    /// <summary>The groups along the other edges.</summary>
    public UIElementBaseAnimation topElementsAnimation = null!, leftElementsAnimation = null!, rightElementsAnimation = null!;

    /// <summary>Lets time pass in scripts.</summary>
    public UIBlackoutScreen blackoutScreen = null!;

    /// <summary>Where flying keys land.</summary>
    public Transform StarAnimationEndPoint = null!;

    /// <summary>Raised after each interface event.</summary>
    public Signal OnFinishInit = new();

    /// <summary>Catches every touch while it is active.</summary>
    [Bind] private SceneObject _inputBlocker = null!;

    /// <summary>The parent of the choice between two saves.</summary>
    [Bind] private AnchoredRect? _savesResolverRoot;

    /// <summary>The journal's button.</summary>
    [Bind] private AnchoredRect _journalIcon = null!;

    private readonly List<IHudWidget> _widgets = [];
    private readonly Dictionary<UIEventType, List<IHudWidget>> _widgetsByEvent = [];
    private readonly Dictionary<Type, Component?> _parts = [];
    private int _tPointsAddScore;

    /// <summary>Called once, at the next <see cref="AnimationsCompleted"/>.</summary>
    public static Action? OnAnimationsCompleted { get; set; }

    private static GameController Game => GameController.Instance;

    private static IDialogManager Dialogs => DialogManager.Instance;

    UIBlackoutScreen IMapDisplay.blackoutScreen => blackoutScreen;

    Transform IMapDisplay.StarAnimationEndPoint => StarAnimationEndPoint;

    UIElementBaseAnimation IMapDisplay.match3LevelButtonAnimation => match3LevelButtonAnimation;

    /// <summary>The widgets of its template, in the order of the full refresh.</summary>
    public IReadOnlyList<IHudWidget> Widgets => _widgets;

    /// <summary>The first component of that kind in the display, active or not; kept once found.</summary>
    public T? Part<T>()
        where T : Component
    {
        if (!_parts.TryGetValue(typeof(T), out var part) || !part.Exists())
        {
            _parts[typeof(T)] = part = SceneObject.GetInChildren<T>(includeInactive: true);
        }

        return part as T;
    }

    public AnchoredRect GetJournalButtonRect() => _journalIcon;

    /// <summary>The tournament points that the last level brought.</summary>
    public int GetAddedTPointsCount() => _tPointsAddScore;

    public void SetAddedTPointsCount(int count) => _tPointsAddScore = count;

    public void OnHeartsButtonClick() =>
        Dialogs.OpenInQueue(Game.IsHeartsLimitReached() ? EconomyDialogs.DIALOG_LIVES : EconomyDialogs.DIALOG_MORE_LIVES);

    public void OnSettingsButtonClick() => Dialogs.OpenInQueue(CoreDialogs.DIALOG_SETTINGS);

    public void OnSubscriptionButtonClick() => Dialogs.OpenInQueue(OffersDialogs.DIALOG_SUBSCRIPTION_MAIN);

    public void OpenJournal()
    {
        if (!GameManager.IsScriptRunning)
        {
            ForceOpenJournal();
        }
    }

    public void ForceOpenJournal() => Dialogs.Open(QuestsDialogs.DIALOG_JOURNAL);

    public void OpenMapDialog() => Dialogs.OpenInQueue(MapDialogs.MAP_DIALOG);

    public void OpenStatisticsWindow() => Dialogs.Open(SocialDialogs.DIALOG_RATING_STATISTICS);

    public void OpenMagicBox() => Log.Error("MAGIC BOX HAS BEEN DISABLED");

    public void ForceOpenMagicBox() => OpenMagicBox();

    public void ShowHUD()
    {
        ShowBottomElements();
        ShowTopElements();
        ShowSideElements();
    }

    public void HideHUD(UIAnimationMode animMode)
    {
        HideBottomElements(animMode);
        HideTopElements(animMode);
        HideSideElements(animMode);
    }

    public void ShowBottomElements()
    {
        iconsAnimation.ShowElement();
        journalButtonAnimation.ShowElement();
        match3LevelButtonAnimation.ShowElement();
        TellShown(HudGroup.Bottom);
    }

    public void HideBottomElements(UIAnimationMode animMode)
    {
        iconsAnimation.HideElement(animMode);
        journalButtonAnimation.HideElement(animMode);
        match3LevelButtonAnimation.HideElement(animMode);
        TellHidden(HudGroup.Bottom, animMode);
    }

    public void ShowTopElements()
    {
        topElementsAnimation.ShowElement();
        TellShown(HudGroup.Top);
    }

    public void HideTopElements(UIAnimationMode animMode)
    {
        topElementsAnimation.HideElement(animMode);
        TellHidden(HudGroup.Top, animMode);
    }

    public void ShowSideElements()
    {
        leftElementsAnimation.ShowElement();
        rightElementsAnimation.ShowElement();
        TellShown(HudGroup.Sides);
    }

    public void HideSideElements(UIAnimationMode animMode)
    {
        leftElementsAnimation.HideElement(animMode);
        rightElementsAnimation.HideElement(animMode);
        TellHidden(HudGroup.Sides, animMode);
    }

    /// <summary>The icons that features place on the display look again at whether they show.</summary>
    public void UpdatePlacements() => RefreshFor(UIEventType.SpecialEventsUpdated);

    public bool IsBottomElementsAnimationEnd() =>
        !journalButtonAnimation.IsAnimationPlaying() && !match3LevelButtonAnimation.IsAnimationPlaying();

    public void LockInput(float time)
    {
        _inputBlocker.SetActive(true);
        CallLater(UnlockInput, time);
    }

    public void UnlockInput() => _inputBlocker.SetActive(false);

    public void AnimationsCompleted()
    {
        var waiting = OnAnimationsCompleted;
        OnAnimationsCompleted = null;
        waiting?.Invoke();
    }

    /// <summary>The full refresh: every widget, in <see cref="IHudWidget.RefreshOrder"/>.</summary>
    public void UpdateElements()
    {
        foreach (var widget in _widgets)
        {
            widget.Refresh(null);
        }
    }

    /// <summary>Refreshes the widgets that ask for that event as though it had come, as the named refreshes of several widgets do.</summary>
    public void RefreshFor(UIEventType type) => Tell(new UIEventsArgs(type));

    public void OnLanguageSwitch()
    {
        foreach (var widget in _widgets)
        {
            widget.OnLanguageSwitch();
        }
    }

    /// <summary>The back key never closes the display.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
    }

    public override AnchoredRect? GetContainerForWindow(UIBaseWindow w) =>
        (w.nameId == StorageDialogs.DIALOG_SAVES_RESOLVER ? _savesResolverRoot : null) ?? base.GetContainerForWindow(w);

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.ProgressLoaded)
        {
            ShowHUD();
        }

        Tell(args);
        if (args.eventType == UIEventType.ProgressLoaded)
        {
            UpdateElements();
        }

        OnFinishInit.Invoke();
    }

    /// <summary>Looks its objects over for widgets, as it does when it is made; again after one was added to it.</summary>
    public void FindWidgets()
    {
        _widgets.Clear();
        _widgetsByEvent.Clear();
        _widgets.AddRange(SceneObject.GetAllInChildren<IHudWidget>(includeInactive: true).OrderBy(static widget => widget.RefreshOrder));
        foreach (var widget in _widgets)
        {
            foreach (var type in widget.RefreshOn)
            {
                if (!_widgetsByEvent.TryGetValue(type, out var asking))
                {
                    _widgetsByEvent[type] = asking = [];
                }

                asking.Add(widget);
            }
        }
    }

    protected override void CreateWindow()
    {
        FindWidgets();
        base.CreateWindow();
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused && GameController.Existing is { GameStarted: true })
        {
            foreach (var widget in _widgets)
            {
                widget.OnFocusRegained();
            }
        }
    }

    private void Tell(UIEventsArgs args)
    {
        if (_widgetsByEvent.TryGetValue(args.eventType, out var asking))
        {
            foreach (var widget in asking)
            {
                widget.Refresh(args);
            }
        }
    }

    private void TellShown(HudGroup group)
    {
        foreach (var widget in _widgets)
        {
            widget.OnGroupShown(group);
        }
    }

    private void TellHidden(HudGroup group, UIAnimationMode mode)
    {
        foreach (var widget in _widgets)
        {
            widget.OnGroupHidden(group, mode);
        }
    }
}
