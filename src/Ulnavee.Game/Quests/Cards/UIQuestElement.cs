using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests.Cards;

/// <summary>A card of the journal: one group of quests, shown by its current quest, with the buttons that pay for it.</summary>
public sealed class UIQuestElement : Component, IPoolableObject
{
    public const string CloseTween = "close";
    private const string SpawnTween = "spawn";
    private const string SelectTween = "select";
    private const float KeyFlightSeconds = 0.35f;

    /// <summary>The quest's picture.</summary>
    public Image questImage = null!;

    /// <summary>The title, and the shorter room for it above a second row of buttons.</summary>
    public Label questTitle = null!, questTitleShort = null!;

    /// <summary>The name of the chapter or the pack.</summary>
    public Label? questTitleTextElement;

    /// <summary>The progress through a group of several quests.</summary>
    public SceneObject goStages = null!;

    /// <summary>Its bar.</summary>
    public Slider stagesSlider = null!;

    /// <summary>Its numbers.</summary>
    public Label stagesTextElement = null!;

    /// <summary>Holds the buttons, and has the tweens "close" and "select".</summary>
    public Transform buttonPanel = null!;

    /// <summary>Pays with friendies.</summary>
    public Button ButtonFrendiesComplete = null!;

    /// <summary>The buttons that pay with keys, and that start a free quest.</summary>
    public SceneObject goCompleteButton = null!, goFinishZeroQuest = null!;

    /// <summary>The prices in keys and in friendies.</summary>
    public Label questButtonTextElement = null!, questButFriendisTextElement = null!;

    /// <summary>Where the tutorial's arrow stands.</summary>
    public Transform fueArrowPoint = null!;

    /// <summary>Shown while the card leaves.</summary>
    public Transform checkMark = null!;

    /// <summary>The key on the button, and the one that flies to it.</summary>
    public Transform KeyIcon = null!, FlyingKey = null!;

    /// <summary>The points that the flying key passes.</summary>
    public Transform[] KeyWaypoints = [];

    /// <summary>The badge of the quest's reward.</summary>
    [Bind] private UIQuestRewardElement? _questRewardElement;

    /// <summary>Brings the check mark in.</summary>
    [Bind] private TweenAnimation _checkMarkTween = null!;

    /// <summary>The buttons that pay with coins and with the event's currency, and that finish a timed quest.</summary>
    [Bind] private SceneObject _coinsButton = null!, _currencyButton = null!, _finishButton = null!;

    /// <summary>The prices in coins and in the event's currency.</summary>
    [Bind] private Label _coinsPrice = null!, _currencyPrice = null!;

    private QuestGroup _questGroup = null!;
    private JournalDialog _journal = null!;
    private Quest? _quest;
    private int _priceStars;

    public LayoutElement LayoutElement => field ??= Require<LayoutElement>();

    private QuestPayment? Payment => _quest is null ? null : new(_quest, _journal, CompleteQuest);

    public Quest? GetQuest() => _quest;

    /// <summary>None on the card that says there are no quests.</summary>
    public QuestGroup? GetQuestGroup() => _questGroup;

    public string GetQuestGroupId() => _questGroup.GroupId;

    public bool IsEventQuest() => _quest is { EventsQuest: true };

    public bool IsQuestWithTimer() => GetQuestFullTime() > 0;

    public bool IsQuestInProgress() => false;

    public int GetQuestFullTime() => _quest?.Duration ?? 0;

    public int GetSecondsLeft() => _quest?.GetRemainingTime() ?? 0;

    public int GetSkipPrice() => _quest?.GetSkipPrice() ?? 0;

    public int GetMoneySkipPrice() => _quest?.GetQuestMoneyPrice() ?? 0;

    public int GetFrendiesPrice() => _quest?.Frendies ?? 0;

    public int GetCurrencyPrice() => _quest?.Currency ?? 0;

    /// <summary>Starting its quest will leave the card with nothing to show.</summary>
    public bool ShouldHideQuestElement() =>
        _quest is { DurationTotal: 0 } && _questGroup.GetCompletedQuestsCount() >= _questGroup.GetGuestsCount() - 1;

    public TweenAnimation? GetAnimation(string name) => SceneObject.FindTweens(name).FirstOrDefault();

    public void Reset()
    {
    }

    public void InitPool()
    {
    }

    public void SetQuestGroup(QuestGroup questGroup)
    {
        _journal = DialogManager.Instance.GetDialog<JournalDialog>(QuestsDialogs.DIALOG_JOURNAL)!;
        _questGroup = questGroup;
        UpdateCurrentQuest();
    }

    public void UpdateCurrentQuest()
    {
        if (_questGroup.GetAvalailableQuest() is { } current && current != _quest)
        {
            SetQuest(current);
        }

        SetTitle();
        UpdateElement();
    }

    public void SetQuest(Quest quest)
    {
        _quest = quest;
        SceneObject.Name = quest.Id;
        questImage.Sprite = QuestIcons.OnCard(quest);
        UpdateTexts();
        _priceStars = quest.PriceStars;
        questButtonTextElement.Text = $"{_priceStars}";
        questButFriendisTextElement.Text = $"{GetFrendiesPrice()}";
        _coinsPrice.Text = $"{GetMoneySkipPrice()}";
        _currencyPrice.Text = $"{GetCurrencyPrice()}";
        UpdateStages();
        _questRewardElement?.SetData(quest.GetRewardPack());
    }

    public void UpdateElement()
    {
        UpdateButtons();
        UpdateTexts();
        checkMark.SceneObject.SetActive(false);
    }

    public void UpdateTexts()
    {
        if (_quest is not null)
        {
            questTitle.TextExt(_quest.LocalizedTitle);
            questTitleShort.TextExt(_quest.LocalizedTitle);
            questTitle.SceneObject.SetActive(!_quest.CanPassQuestByFrendies());
            questTitleShort.SceneObject.SetActive(_quest.CanPassQuestByFrendies());
        }
    }

    public void SetTitle()
    {
        var key = IsEventQuest() ? $"evt_{_quest!.ParentEventPack?.Id}" : $"chp_{QuestSystem.Instance.CurrentChaperId}";
        questTitleTextElement?.TextExt(Language.Get(key, Constants.Sheets.Journal));
    }

    public void UpdateButtons()
    {
        if (_quest is not { IsCurrent: true } quest)
        {
            return;
        }

        var isOnOffer = quest.Status == Quest.State.Available;
        goCompleteButton.SetActive(isOnOffer && quest.PriceStars > 0);
        goFinishZeroQuest.SetActive(isOnOffer && quest is { PriceStars: 0, Currency: 0 });
        ButtonFrendiesComplete.SceneObject.SetActive(isOnOffer && quest.CanPassQuestByFrendies());
        _coinsButton.SetActive(isOnOffer && GetMoneySkipPrice() > 0);
        _currencyButton.SetActive(isOnOffer && quest.Currency > 0);
        _finishButton.SetActive(!isOnOffer);
    }

    public void UpdateStages()
    {
        goStages.SetActive(!_questGroup.IsSingleQuestGroup());
        stagesSlider.MaxValue = _questGroup.GetGuestsCount();
        stagesSlider.Value = _questGroup.GetCompletedQuestsCount();
        stagesTextElement.Text = $"{_questGroup.GetCompletedQuestsCount()} / {_questGroup.GetGuestsCount()}";
    }

    public void OnButtonCompleteClick() => Payment?.WithKeys();

    public void OnButtonMoneyCompleteClick() => Payment?.WithCoins();

    public void OnButtonFrendiesCompleteClick() => Payment?.WithFrendies();

    public void OnButtonCurrencyCompleteClick() => Payment?.WithEventCurrency();

    public void OnButtonFinishClick()
    {
        _journal.Close();
        _quest?.Complete(saveWhenComplete: true);
    }

    /// <summary>Timers cannot be hurried.</summary>
    public void OnSpeedUpButtonClick()
    {
    }

    public void PlaySpawnAnimation()
    {
        AudioManager.Existing?.PlayUISound(Constants.TaskSound);
        if (GetAnimation(SpawnTween) is not { } spawn)
        {
            return;
        }

        _journal.BlockInputByQuest(_questGroup);
        Transform.LocalScale = Vector3.Zero;
        LayoutElement.IgnoreLayout = true;
        InvokeHelper.Invoke(TakePlaceInList, spawn.Delay);
        Tweens.Sequence(this).Append(spawn.CreateTween()).OnComplete(OnSpawned);
    }

    /// <summary>Ticks the card off and takes it away.</summary>
    public void DestroyItem()
    {
        _journal.BlockInputByQuest(_questGroup);
        Transform.LocalScale = buttonPanel.LocalScale = Vector3.One;
        checkMark.SceneObject.SetActive(true);
        checkMark.LocalScale = Vector3.Zero;
        AudioManager.Existing?.PlayUISound(Constants.TaskSound);
        Tweens.Sequence(this)
            .Append(TweenOf(buttonPanel, CloseTween))
            .Append(_checkMarkTween.CreateTween())
            .Append(TweenOf(Transform, CloseTween))
            .OnComplete(() =>
            {
                // Out of the list first, so that the tutorial's arrow finds the next card.
                SceneObject.SetActive(false);
                SceneObject.Destroy();
                _journal.UnlockInputByQuest(_questGroup);
            });
    }

    /// <summary>Flies a key from the counter to the button.</summary>
    public void PlayStartQuestAnimation(Action? onCompleted)
    {
        FlyingKey.SceneObject.SetActive(true);
        FlyingKey.Position = UIMainController.MapDisplay?.StarAnimationEndPoint.Position ?? FlyingKey.Position;
        Vector3[] path = [.. KeyWaypoints.Select(static point => point.Position), KeyIcon.Position];
        AudioManager.Existing?.PlayUISound(Constants.TaskTakenSound);
        Tweens.Sequence(this)
            .Append(TweenOf(FlyingKey))
            .Append(FlyingKey.TweenPath(path, KeyFlightSeconds, PathType.CatmullRom))
            .AppendCallback(() => FlyingKey.SceneObject.SetActive(false))
            .Append(TweenOf(buttonPanel, SelectTween))
            .AppendCallback(ShowKeysSpent)
            .Append(TweenOf(KeyIcon))
            .Append(TweenOf(Transform, SelectTween))
            .OnComplete(() => onCompleted?.Invoke());
    }

    private static Tween TweenOf(Transform owner, string id = "") => owner.SceneObject.FindTweens(id)[0].CreateTween();

    private void ShowKeysSpent()
    {
        questButtonTextElement.Text = $"-{_priceStars}";
        KeyIcon.SetParent(buttonPanel.Parent);
        KeyIcon.LocalScale = Vector3.Zero;
    }

    private void TakePlaceInList()
    {
        if (this.Exists())
        {
            LayoutElement.IgnoreLayout = false;
            _journal.questsContainer.SnapTo(AnchoredRect);
        }
    }

    private void OnSpawned()
    {
        _journal.UnlockInputByQuest(_questGroup);
        if (_journal.IsOpened)
        {
            GameController.Instance.FUE.TryShowFUEConditionsByName("vq_quest_by_coins", true, null);
            GameController.Instance.FUE.TryShowFUEConditionsByName("vq_quest_by_frendies", true, null);
        }
    }

    private void CompleteQuest(bool skippedByMoney, bool isUnlockedByFriendies)
    {
        _journal.UnlockInputByQuest(_questGroup);

        // A dialog waiting in the queue, such as the level's survey, would open as the journal closes, over the quest's scene.
        var dialogs = DialogManager.Instance;
        var wasHeld = dialogs.StopShowQueue;
        dialogs.StopShowQueue = true;
        try
        {
            _journal.Close();
            _quest!.Start(forceComplete: false, saveWhenComplete: true, skippedByMoney, isUnlockedByFriendies);
        }
        finally
        {
            // A scene that started holds the queue itself until it ends.
            if (!wasHeld && !GameManager.IsScriptRunning)
            {
                dialogs.StopShowQueue = false;
            }
        }
    }
}
