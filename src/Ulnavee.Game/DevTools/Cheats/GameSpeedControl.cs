using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>
/// The testers' panel: it changes the player's state on the spot. Every handler asks the gate itself, so that nothing here
/// acts for a build or an account that is not allowed cheats, however the panel was reached.
/// </summary>
public sealed partial class GameSpeedControl : Component
{
    /// <summary>A factor on the speed slider's value.</summary>
    [Bind] private float _speedCoef = 1;
    /// <summary>The lowest speed of the game's clock.</summary>
    [Bind] private float _min = 0.5f;
    /// <summary>The highest speed of the game's clock.</summary>
    [Bind] private float _max = 10f;

    [Bind] private Slider slider = null!;
    [Bind] private Label sliderT = null!;
    [Bind] private Dropdown TypeLevels = null!;
    [Bind] private TextInput CurrentLevel = null!;
    [Bind] private TextInput CoinsInput = null!;
    [Bind] private TextInput KeysInput = null!;
    [Bind] private TextInput livesInput = null!;
    [Bind] private Dropdown questsDropdown = null!;
    [Bind] private Toggle includeEventsQuests = null!;
    [Bind] private TextInput pnEmulateInput = null!;
    [Bind] private Toggle debugLogToggle = null!;
    [Bind] private TextInput dailyBonusInput = null!;
    [Bind] private Label _status = null!;

    private const string CheatTexts = Constants.Sheets.Common;

    private bool _started;

    /// <summary>The testers' panels are open to a QA build anywhere, and to a cheat build anywhere but Production.</summary>
    public static bool IsCheatsEnable() => ResourceManager.GetGeneralSettings() is var settings && (settings.QACheatMode || settings.CheatMode);

    protected override void OnStarted()
    {
        if (!IsCheatsEnable())
        {
            SceneObject.SetActive(false);
            return;
        }

        debugLogToggle.SetWithoutNotify(Log.Enabled);
        debugLogToggle.OnValueChanged.Add(OnDebugLogChanged);
        slider.OnValueChanged.Add(OnSpeedChanged);
        slider.SetWithoutNotify(Time.Scale / _speedCoef);
        ShowSpeed();
        includeEventsQuests.OnValueChanged.Add(_ => FillQuests());
        StartMore();
        _started = true;
        OnEnabled();
    }

    /// <summary>Each time the panel shows, its lists are filled afresh: the story's quests may have moved on meanwhile.</summary>
    protected override void OnEnabled()
    {
        if (!_started)
        {
            return;
        }

        MoveCanvas(SortingLayers.Default);
        includeEventsQuests.SetWithoutNotify(false);
        FillQuests();
        includeEventsPlayQuest.SetWithoutNotify(false);
        FillPlayQuests();
        TypeLevels.SetOptions(Enum.GetNames<Match3Type>());
        TypeLevels.SetWithoutNotify(0);
    }

    protected override void OnDisabled()
    {
        if (_started)
        {
            MoveCanvas(SortingLayers.MainUI);
        }
    }

    /// <summary>
    /// Moves the panel's own canvas, which the dialog draws as part of itself, so the layer never takes the panel under the
    /// level's display. A canvas that sorts by itself, such as the one every dialog shares, is left where it is: in "Default"
    /// it would go under the whole interface.
    /// </summary>
    private void MoveCanvas(string layer)
    {
        if (Canvas.Of(Transform) is { OverrideSorting: false } canvas && canvas.Root != canvas)
        {
            canvas.SortingLayer = layer;
        }
    }

    public void OnSpeedChanged(float value)
    {
        if (IsCheatsEnable())
        {
            Time.Scale = Math.Clamp(value * _speedCoef, _min, _max);
            ShowSpeed();
        }
    }

    public void OnSetLevelClick()
    {
        if (!IsCheatsEnable())
        {
            return;
        }

        var kind = Enum.Parse<Match3Type>(TypeLevels.Text);
        var typed = TryRead(CurrentLevel, out var level);
        if (kind == Match3Type.FUE)
        {
            // The kind changes even without a number: the next tutorial level is then played from where the loader stands.
            LevelLoadController.Match3Type = Match3Type.FUE;
            if (typed)
            {
                LevelLoadController.Existing?.SetLoadLevelParams(level, Match3Type.FUE, null);
            }

            SayLevel(kind, typed ? level : LevelLoadController.CurrentLevel);
            return;
        }

        if (!typed)
        {
            Say(Language.Get("CheatPanel.LevelNotANumber", CheatTexts));
            return;
        }

        var progress = StorageController.Instance.Progress;
        switch (kind)
        {
            case Match3Type.Default:
                if (level <= GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>().PlayableLevelsLimit)
                {
                    GameController.Instance.IsRestrictedPopUpShownOneTime = false;
                    UIMainController.Notify(UIEventType.Match3LevelUpdated);
                }

                progress.Match3Level = level;
                StorageController.Instance.SaveAll(false);
                UIMainController.Notify(UIEventType.Match3LevelUpdated);
                UIMainController.Notify(UIEventType.TournamentUpdated);
                break;
            case Match3Type.Event:
                SetEventLevels(level);
                break;
            case Match3Type.Infinity:
                progress.InfM3Level = level;
                StorageController.Instance.SaveAll(false);
                break;
            default:
                Say(Language.Format("CheatPanel.LevelKindNotSet", CheatTexts, kind));
                return;
        }

        SayLevel(kind, level);
    }

    private void SayLevel(Match3Type kind, int level) => Say(Language.Format("CheatPanel.LevelSet", CheatTexts, kind, level));

    /// <summary>Puts every event's line of levels at that level, and its level gifts just below it.</summary>
    private static void SetEventLevels(int level)
    {
        foreach (var line in GameController.Instance.SpecialEvents.GetParts<LevelEventPart>(null))
        {
            StorageController.Instance.SavesData.Match3Block.SaveMatch3Data(line.match3Data.type, line.match3Data.promoType, level);
            LevelLoadController.CurrentLevel = level;
            line.LoadProgress();
            line.EventItem.GetPart<RewardPart>()?.SetProgress(level - 1);
        }
    }

    public void OnSetCoinsClick() => SetBalance(CoinsInput, (progress, coins) => progress.Coins = coins, UIEventType.CoinsUpdated);

    public void OnSetKeysClick() => SetBalance(KeysInput, (progress, keys) => progress.Stars = keys, UIEventType.StarsUpdated);

    public void OnSetLivesClick() => SetBalance(livesInput, (progress, lives) => progress.Hearts = lives, UIEventType.HeartsUpdated);

    public void OnGoToQuestClick()
    {
        if (!IsCheatsEnable() || QuestSystem.Instance.GetQuestFullNameByPart(questsDropdown.Text) is not { } quest)
        {
            return;
        }

        CloseDialogs();
        GameController.Instance.GoToProgress(quest, includeEventsQuests.IsOn);
    }

    /// <summary>Sends this game a push from the server, with a reward of the name typed (its default when none is).</summary>
    public void OnEmulatePushClick()
    {
        if (!IsCheatsEnable())
        {
            return;
        }

        var reward = pnEmulateInput.Text.Trim();
        pnEmulateInput.Text = "";
        PushesGameServerInterface.OfThisGame().Emulate(reward, answer =>
        {
            if (answer.Push is { } push && IsCheatsEnable())
            {
                RemoteNotifications.TestPushReceived(push);
            }

            Say(answer switch
            {
                { Push: not null } => Language.Get("CheatPanel.PushSent", CheatTexts),
                { UnknownReward: true } => Language.Format("CheatPanel.NoSuchPush", CheatTexts, reward),
                _ => Language.Get("CheatPanel.PushNotSent", CheatTexts),
            });
        });
    }

    /// <summary>Tells the tester on the panel what a button did, or why it did nothing.</summary>
    private void Say(string text)
    {
        if (SceneObject.Exists())
        {
            _status.Text = text;
        }
    }

    /// <summary>
    /// Removes this player from the server and ends the game, so that the next start is a new player's. Nothing is wiped here
    /// unless the server has confirmed that the account is gone, or the next start would log in to it again.
    /// </summary>
    public void OnNewUserClick()
    {
        if (IsCheatsEnable())
        {
            ToolsGameServerInterface.OfThisGame().RemoveUser(Device.Info.UniqueId, removed =>
            {
                if (removed)
                {
                    Device.Preferences.DeleteAll();
                    GlobalStorageController.Instance.LocalStorage.ClearKeyChain();
                    Application.Quit();
                }
            });
        }
    }

    /// <summary>Starts the game again from an empty save, keeping the account but none of its friends.</summary>
    public void OnResetGameClick()
    {
        if (!IsCheatsEnable())
        {
            return;
        }

        // The build's switch turns the log off with it in Production, and back on with it afterwards.
        var settings = ResourceManager.GetGeneralSettings();
        var debugMode = settings.DebugMode;
        settings.DebugMode = false;
        OnRemoveFriendsClick();
        ResetProgress.DeleteOldSaves();
        var empty = new SavesData();
        empty.Fix();
        GlobalStorageController.Instance.LocalStorage.SaveUserProgress(empty);
        DialogManager.Instance.ClearDialogsQueue();
        DialogManager.Instance.CloseAllOpenedDialogs(() =>
        {
            GameController.Instance.ResetProgress(empty);
            settings.DebugMode = debugMode;
        });
    }

    /// <summary>Makes the daily gift due again today, on the day of the week typed.</summary>
    public void OnSetDailyBonusClick()
    {
        if (!IsCheatsEnable() || !TryRead(dailyBonusInput, out var day))
        {
            return;
        }

        var bonus = GameController.Instance.DailyBonus;
        bonus.LastRewardDay = 0;
        bonus.LastUpdateDate = DateTimeUtils.DateTimeToUnixTime(WallClock.UtcNow.Date);
        bonus.CurrentDay = day;
        StorageController.Instance.SaveAll(false);
        dailyBonusInput.Text = "";
    }

    public void OnResetDailyBonusRewardClick()
    {
        if (IsCheatsEnable())
        {
            GameController.Instance.DailyBonus.ExtraRewardId = 0;
            StorageController.Instance.SaveAll(false);
        }
    }

    private static void OnDebugLogChanged(bool enable)
    {
        if (IsCheatsEnable())
        {
            DebugLogActivator.EnableDebugLogs(enable);
        }
    }

    private static bool TryRead(TextInput input, out int value) =>
        int.TryParse(input.Text.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);

    private static void CloseDialogs()
    {
        DialogManager.Instance.Close<CheatsDialog>();
        DialogManager.Instance.CloseAllOpenedDialogs();
    }

    private static void SetBalance(TextInput input, Action<ProgressData, int> set, UIEventType changed)
    {
        if (!IsCheatsEnable() || !TryRead(input, out var value))
        {
            return;
        }

        set(StorageController.Instance.Progress, value);
        StorageController.Instance.SaveAll(false);
        UIMainController.Notify(changed, value);
        input.Text = "";
    }

    private void ShowSpeed() => sliderT.Text = Time.Scale.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The story's quests that are still to do, or with events on, those of the event packs.</summary>
    private void FillQuests()
    {
        var events = includeEventsQuests.IsOn;
        var names = QuestSystem.Instance.AllQuests.Values
            .Where(quest => quest.EventsQuest == events && quest.Status != Quest.State.Complete)
            .Select(quest => quest.Id)
            .ToList();
        questsDropdown.SetOptions(names);
        questsDropdown.SetWithoutNotify(0);
    }
}
