using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests.Journal;

/// <summary>
/// The journal: the day's quests, the bar of keys spent, and the tabs of photos, friends, old photographs and the shop.
/// Argument: a category of the shop, to open on the shop's page (as a preview from there brings the journal back); none
/// opens on the quests.
/// </summary>
public sealed class JournalDialog : BaseDialog
{
    private const float SafeBlockSeconds = 0.5f;

    /// <summary>The quests left at the last opening; 0 before the first.</summary>
    private static int _prevQuestsDifference;

    /// <summary>The row of cards.</summary>
    public UIQuestsContainer questsContainer = null!;

    /// <summary>Covers the controls while cards come and go.</summary>
    public SceneObject InputBlocker = null!;

    /// <summary>The tutorial's arrow.</summary>
    [Bind] private SceneObject _fueJournalQuestElement = null!;

    /// <summary>The bar of keys spent.</summary>
    [Bind] private UIJournalProgressBar _progressBar = null!;

    /// <summary>The counter of friendies.</summary>
    [Bind] private SceneObject _friendiesGo = null!;

    /// <summary>The balances.</summary>
    [Bind] private Label _coinsCount = null!, _keysCount = null!, _friendiesCount = null!;

    /// <summary>The tab that each opening starts on.</summary>
    [Bind] private Toggle _questsTab = null!;

    /// <summary>The tabs that the settings may switch off.</summary>
    [Bind] private SceneObject _friendsTab = null!, _shopTab = null!;

    private readonly HashSet<string> _questBlockers = [];
    private Day? _lastDay;
    private SceneObject? _fueQuestGO;
    private bool _isInit;

    public static Day? GetCurrentDay() => UIQuestsContainer.GetCurrentDay();

    public static int GetAllEventPackQuestCount() => QuestSystem.Instance.GetUnlockedEventPackQuestsCount();

    public static int GetAllCompletedEventPackQuestCount() => QuestSystem.Instance.GetUnlockedEventPackCompletedQuestsCount();

    public override void OnCreateDialog()
    {
        if (!_isInit)
        {
            _progressBar.CurrentSettings.Resume();
        }

        _isInit = true;
    }

    public override void Close()
    {
        DialogManager.Instance.RemoveDialog(this);
        questsContainer.DestroySpecialItems();
        base.Close();
    }

    public override void OnDeclineButtonClick()
    {
        base.OnDeclineButtonClick();
        ShowHUD();
    }

    public override void TryCloseWindowByEscapeButton()
    {
        base.TryCloseWindowByEscapeButton();
        ShowHUD();
    }

    public override void OnChildWindowStateChanged(UIBaseWindow window)
    {
        if (IsOpened)
        {
            UnlockInput();
        }
    }

    public override void OnWindowStateChanged()
    {
        if (IsOpened)
        {
            GameController.Instance.FUE.TryShowFUEConditionsByName("vq_shop", true, null);
        }
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType is UIEventType.AdsUpdated or UIEventType.ProductPurchased)
        {
            UpdateAdElements();
        }
        else if (args is UIEventsValueChangedArgs change)
        {
            CounterOf(args.eventType)?.Text = $"{change.NewValue}";
        }
    }

    public void UpdateQuests()
    {
        var day = GetCurrentDay();
        if (day != _lastDay)
        {
            _lastDay = day;
            questsContainer.RemoveAllQuests();
        }

        var leftToday = day is null ? 0 : day.GetTotalQuestsCount() - day.GetCompletedQuestsCount();
        var needAnimation = PreviosQuestCompleted(leftToday + GetAllEventPackQuestCount() - GetAllCompletedEventPackQuestCount());
        questsContainer.UpdateAllTexts();
        questsContainer.RemoveCompletedQuests();
        questsContainer.AddAvalailableQuests(needAnimation);
        questsContainer.SetupPivot();
    }

    /// <summary>Puts the tutorial's arrow over the first card. It goes when that card does.</summary>
    public void UpdateFUEElements()
    {
        if (_fueQuestGO.Exists() || InputBlocker.ActiveSelf || !GameController.Instance.FUE.ShouldShowCompleteQuestFUE())
        {
            return;
        }

        var first = questsContainer.elementsRoot.Children.FirstOrDefault(static child => child.SceneObject.ActiveSelf);
        if (first?.SceneObject.Get<UIQuestElement>() is { } card)
        {
            _fueQuestGO = _fueJournalQuestElement.Instantiate(card.fueArrowPoint);
            _fueQuestGO.Transform.LocalPosition = Vector3.Zero;
        }
    }

    public void HideFUEElements() => _fueQuestGO.IfExists()?.SetActive(false);

    public void UpdateAdElements() => _coinsCount.Text = $"{Wallet.CoinBalance}";

    public void ClearElements() => questsContainer.RemoveAllQuests();

    /// <summary>Keeps a second click from following the first.</summary>
    public void BlockInputSafe()
    {
        if (IsOpened)
        {
            InputBlocker.SetActive(true);
            InvokeHelper.Invoke(() => InputBlocker.IfExists()?.SetActive(false), SafeBlockSeconds);
        }
    }

    public void BlockInputByQuest(QuestGroup group)
    {
        _questBlockers.Add(group.GroupId);
        InputBlocker.SetActive(true);
    }

    public void UnlockInputByQuest(QuestGroup group)
    {
        _questBlockers.Remove(group.GroupId);
        if (_questBlockers.Count == 0)
        {
            UnlockInput();
        }
    }

    public void UnlockInput()
    {
        _questBlockers.Clear();
        InputBlocker.SetActive(false);
        UpdateFUEElements();
    }

    public void OnButtonMatch3Click()
    {
        Close();

        // After a win the map waits for the journal to bring its display back; the start dialog opens over it, as from the map.
        ShowHUD();
        LevelLoadController.DisableEvent();
        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(false, null);
    }

    public void OnAdsButtonClick() => JournalVideo.Offer();

    public void OnQuestsTabValueChanged()
    {
        if (GameController.Existing is { GameStarted: true })
        {
            UpdateFUEElements();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        _questsTab.IsOn = true;

        // The journal opens on its quests, which the player sees at once; the other pages' news waits for their tabs.
        StoryBadges.Viewed(_questsTab);
        var settings = ResourceManager.GetJournalSettings();
        _friendsTab.SetActive(settings.IsFriendsTabEnabled());
        _shopTab.SetActive(settings.IsShopTabEnabled());
        if (settings.IsShopTabEnabled() && Argument<string>(param, 0) is not null)
        {
            _shopTab.Get<Toggle>()!.IsOn = true;
        }

        UnlockInput();
        UpdateQuests();
        UpdateAdElements();
        _keysCount.Text = $"{GameController.Instance.GetStars()}";
        _friendiesCount.Text = $"{Wallet.Currencies.GetCurrency(CrossCurrency.Frendies)}";
        _friendiesGo.SetActive(StoryFriends.ReferralsOn());
        UpdateFUEElements();
        _progressBar.UpdateProgress();
        var general = ResourceManager.GetGeneralSettings();
        _progressBar.InitCheats(general.QACheatMode || (general.CheatMode && !general.IsProductionBuild()));
    }

    /// <summary>Whether the number of quests left has changed since the last opening.</summary>
    private static bool PreviosQuestCompleted(int needQuests)
    {
        var hasChanged = _prevQuestsDifference != 0 && _prevQuestsDifference != needQuests;
        _prevQuestsDifference = needQuests;
        return hasChanged;
    }

    private Label? CounterOf(UIEventType type) => type switch
    {
        UIEventType.FrendiesUpdated => _friendiesCount,
        UIEventType.SilverKeysUpdated => _keysCount,
        UIEventType.CoinsUpdated => _coinsCount,
        _ => null,
    };
}
