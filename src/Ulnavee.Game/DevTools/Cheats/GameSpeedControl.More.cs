using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.TestPanels;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.VD2020;
using Ulnavee.Game.Events;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>The panel's second page: frame rate, events, tutorials, the roulette, purchases, identity and the social side.</summary>
public sealed partial class GameSpeedControl
{
    /// <summary>The event whose collected points the panel sets.</summary>
    public const string PointsEventId = "vd2020";

    /// <summary>The inbox's product that carries unlimited lives as a request.</summary>
    private const int InfiniteLivesRequestProduct = 2;

    /// <summary>The tutorial flags that a clear resets: every bit but the sign.</summary>
    private const int TutorialFlagBits = int.MaxValue;

    /// <summary>Seconds per unit of the unlimited-lives time typed: a minute, or an hour with the minutes switch off.</summary>
    private int _coef = Constants.SecondsPerMinute;
    private RewardSourceType _infLivesRewardSource = RewardSourceType.Purchase;

    [Bind] private SceneObject mainPage = null!;
    [Bind] private SceneObject morePage = null!;
    [Bind] private Toggle maxFpsToggle = null!;
    [Bind] private Toggle highFpsToggle = null!;
    [Bind] private Toggle mediumFpsToggle = null!;
    [Bind] private Toggle lowFpsToggle = null!;
    [Bind] private TextInput heartsInput = null!;
    [Bind] private Toggle addHeartsInMin = null!;
    [Bind] private Toggle infLivesBought = null!;
    [Bind] private TextInput frendiesInput = null!;
    [Bind] private TextInput currenncyInput = null!;
    [Bind] private TextInput LabradorInput = null!;
    [Bind] private Dropdown playQuestDropdown = null!;
    [Bind] private Toggle includeEventsPlayQuest = null!;
    [Bind] private Toggle disableFUEToggle = null!;
    [Bind] private TextInput rouletteCheatInput = null!;
    [Bind] private Dropdown ChestForFreeSpin = null!;
    [Bind] private TextInput firstLaunchTimeInput = null!;
    [Bind] private TextInput abGroupInput = null!;
    [Bind] private TextInput referralsPointsInput = null!;
    [Bind] private TextInput LotIdInput = null!;
    [Bind] private Dropdown shareTypeDropdown = null!;
    [Bind] private TextInput DragThresholdInput = null!;
    [Bind] private TextInput newUserIdInput = null!;

    /// <summary>The share tests, in the order the list shows them.</summary>
    private Dictionary<string, Action> sharetypeDropdownCallbacks = [];

    private void StartMore()
    {
        ShowPage(more: false);
        BindFps(maxFpsToggle, FPSMode.MaxPossible);
        BindFps(highFpsToggle, FPSMode.High);
        BindFps(mediumFpsToggle, FPSMode.Medium);
        BindFps(lowFpsToggle, FPSMode.Low);
        _coef = Constants.SecondsPerMinute;
        addHeartsInMin.SetWithoutNotify(true);
        addHeartsInMin.OnValueChanged.Add(inMinutes => _coef = inMinutes ? Constants.SecondsPerMinute : Constants.SecondsPerHour);
        infLivesBought.SetWithoutNotify(_infLivesRewardSource == RewardSourceType.Purchase);
        infLivesBought.OnValueChanged.Add(bought => _infLivesRewardSource = bought ? RewardSourceType.Purchase : RewardSourceType.Default);
        var settings = ResourceManager.GetGeneralSettings();
        disableFUEToggle.SceneObject.SetActive(!settings.IsProductionBuild());
        disableFUEToggle.SetWithoutNotify(settings.DisableGardenSceneFUE);
        disableFUEToggle.OnValueChanged.Add(OnDisableTutorialsChanged);
        includeEventsPlayQuest.OnValueChanged.Add(_ => FillPlayQuests());
        // The choices are the game's own roulettes, in their settings' order, so that a spin always reaches a chest.
        ChestForFreeSpin.SetOptions(GameController.Instance.Roulette.GetRoulettes().Select(roulette => roulette.Id));
        ChestForFreeSpin.SetWithoutNotify(0);
        sharetypeDropdownCallbacks = new()
        {
            ["invite"] = () => DialogManager.Instance.OpenInQueue<BaseDialog>(UIConstants.DIALOG_INVITATION_DIALOG),
            ["location"] = ShareLocation,
            ["level"] = () => DialogManager.Instance.OpenInQueue<BaseDialog>(UIConstants.DIALOG_SHARE_MOTIVATION),
        };
        shareTypeDropdown.SetOptions(sharetypeDropdownCallbacks.Keys);
        shareTypeDropdown.SetWithoutNotify(0);
    }

    public void OnMoreClick() => ShowPage(more: true);

    public void OnBackClick() => ShowPage(more: false);

    /// <summary>Opens the panels that drive the store's and the social network's stand-ins.</summary>
    public void OnTestPanelsClick()
    {
        if (IsCheatsEnable())
        {
            DialogManager.Instance.Open(TestPanelsDialog.Id);
        }
    }

    public void OnAddInfiniteLivesClick()
    {
        if (!IsCheatsEnable() || !TryRead(heartsInput, out var time))
        {
            return;
        }

        if (_infLivesRewardSource == RewardSourceType.Purchase)
        {
            GameController.Instance.AddHoursNotLoseHearts(time, _coef);
        }
        else if (_infLivesRewardSource == RewardSourceType.Default && MessagesManager.Instance.GetRequestProductById(InfiniteLivesRequestProduct) is { } product)
        {
            RequestsManager.Instance.AddPackRequest(product.Clone(time), true);
        }

        heartsInput.Text = "";
    }

    public void OnAddFrendiesClick()
    {
        if (!IsCheatsEnable() || !TryRead(frendiesInput, out var count))
        {
            return;
        }

        Wallet.Currencies.FindForFriendly().AddFrendies(count);
        StorageController.Instance.SaveAll(false);
        frendiesInput.Text = "";
    }

    /// <summary>Sets the points collected in the points event, while it runs.</summary>
    public void OnSetEventPointsClick()
    {
        if (IsCheatsEnable() && TryRead(currenncyInput, out var points)
            && GameController.Instance.SpecialEvents.GetSpecialItemById(PointsEventId) is VDEventItem { } points2020 && points2020.IsAvailable())
        {
            points2020.SetCollectedPointsToSave(points);
            StorageController.Instance.SaveAll(false);
        }
    }

    public void OnSetLineProgressClick()
    {
        if (IsCheatsEnable() && TryRead(LabradorInput, out var progress) && GameController.Instance.SpecialEvents.GetPart<LineEventPart>() is { } line)
        {
            line.SetupProgres(progress);
            StorageController.Instance.SaveAll(false);
        }
    }

    /// <summary>Plays the chosen quest's closing script, as a quest of its own that leaves the story where it is.</summary>
    public void OnPlayQuestClick()
    {
        if (!IsCheatsEnable() || QuestSystem.Instance.GetQuestByName(playQuestDropdown.Text) is not { } quest)
        {
            return;
        }

        CloseDialogs();
        GameController.Instance.LoadCustomActions(quest.ActionsOnFinish);
    }

    private static void OnDisableTutorialsChanged(bool disable)
    {
        if (IsCheatsEnable())
        {
            ResourceManager.GetGeneralSettings().DisableGardenSceneFUE = disable;
        }
    }

    /// <summary>Forgets every tutorial the player has seen or has waiting.</summary>
    public void OnClearTutorialsClick()
    {
        if (!IsCheatsEnable())
        {
            return;
        }

        var saves = StorageController.Instance.SavesData;
        saves.ScheduledFUEs.Clear();
        saves.Progress.FUE &= ~TutorialFlagBits;
        StorageController.Instance.SaveAll(false);
    }

    public void OnRouletteCheatClick()
    {
        if (IsCheatsEnable())
        {
            GameController.Instance.Roulette.SetCheatCode(rouletteCheatInput.Text.Trim());
        }
    }

    public void OnFreeSpinClick()
    {
        if (IsCheatsEnable() && ChestForFreeSpin.Text.Length > 0)
        {
            GameController.Instance.Roulette.AddFreeSpin(ChestForFreeSpin.Text, RewardSourceType.Default);
            StorageController.Instance.SaveAll(false);
        }
    }

    public void OnClearPurchasesClick()
    {
        if (IsCheatsEnable())
        {
            StorageController.Instance.IAPHistory.ClearHistory();
            StorageController.Instance.SaveAll(false);
        }
    }

    public void OnSetFirstLaunchClick()
    {
        if (IsCheatsEnable() && TryRead(firstLaunchTimeInput, out var time) && time > 0)
        {
            StorageController.Instance.IAPHistory.FirstLaunchUnixTime = time;
            StorageController.Instance.SaveAll(false);
        }
    }

    /// <summary>Puts this account in the one A/B group typed, or in none.</summary>
    public void OnSetAbGroupClick()
    {
        if (IsCheatsEnable())
        {
            var group = abGroupInput.Text.Trim();
            GameServer.Instance.UpdateAbGroups(group.Length == 0 ? [] : [group]);
        }
    }

    public void OnSetReferralPointsClick()
    {
        if (IsCheatsEnable() && TryRead(referralsPointsInput, out var points)
            && GameManager.ReferralsModule.GetModuleSettings<ReferralsModuleSettings>() is { } referrals)
        {
            referrals.pointsForLevel = points;
        }
    }

    public void OnUnlockLotClick()
    {
        if (IsCheatsEnable() && LotIdInput.Text.Trim() is { Length: > 0 } lot)
        {
            GameController.Instance.MyShop.UnlockLotComplete(lot);
        }
    }

    public void OnTestShareClick()
    {
        if (IsCheatsEnable() && sharetypeDropdownCallbacks.TryGetValue(shareTypeDropdown.Text, out var share))
        {
            share();
        }
    }

    /// <summary>Asks the server to part this player from every friend; it does so only for a debug account.</summary>
    public void OnRemoveFriendsClick()
    {
        if (IsCheatsEnable() && GameServer.Instance.GetActualId is { Length: > 0 } self)
        {
            GameServer.Instance.Invite.RemoveFriendsRequest([self], error =>
            {
                if (error is not null)
                {
                    Log.Warning("Friends not removed: " + error);
                }
            });
        }
    }

    public void OnSetDragThresholdClick()
    {
        if (IsCheatsEnable() && TryRead(DragThresholdInput, out var pixels))
        {
            AppUtils.UpdateDragThreshold(pixels);
        }
    }

    /// <summary>Forgets the account this device logs in to and gives the device the id typed, from the next login on.</summary>
    public void OnNewUserIdClick()
    {
        if (IsCheatsEnable() && newUserIdInput.Text.Trim() is { Length: > 0 } id)
        {
            var storage = GlobalStorageController.Instance.LocalStorage;
            storage.ClearKeyChain();
            storage.SaveFakeDeviceId(id);
        }
    }

    /// <summary>Lets the local daily gift run on this device's clock instead of the server's, starting from its first day.</summary>
    public void EnableLocalBonusSystem(bool value)
    {
        if (!IsCheatsEnable())
        {
            return;
        }

        ResourceManager.GetGameSettings().activateLocalBonusSystem = value;
        var bonus = GameController.Instance.DailyBonus;
        (bonus.CurrentDay, bonus.LastUpdateDate, bonus.LastRewardDay) = (0, 0, 0);
        StorageController.Instance.SaveAll(false);
    }

    public void ClearKeyChain()
    {
        if (IsCheatsEnable())
        {
            GlobalStorageController.Instance.LocalStorage.ClearKeyChain();
        }
    }

    private static void BindFps(Toggle toggle, FPSMode mode) => toggle.OnValueChanged.Add(on =>
    {
        if (on && IsCheatsEnable())
        {
            AppUtils.SetFPSMode(mode);
        }
    });

    /// <summary>Sends the letter of one of two places, as a share of where the player is would.</summary>
    private static void ShareLocation()
    {
        var place = Random.Shared.Next(2) == 0 ? "training" : "chapter2";
        if (GameController.Instance.MailSystem.GetMailById(place + "Reward") is { } mail)
        {
            GameController.Instance.MailSystem.AddMailAndOpen(mail, static _ => { });
        }
    }

    private void ShowPage(bool more)
    {
        mainPage.SetActive(!more);
        morePage.SetActive(more);
    }

    /// <summary>Every quest of the story, done or not, or with events on, those of the event packs.</summary>
    private void FillPlayQuests()
    {
        var events = includeEventsPlayQuest.IsOn;
        playQuestDropdown.SetOptions(QuestSystem.Instance.AllQuests.Values.Where(quest => quest.EventsQuest == events).Select(quest => quest.Id));
        playQuestDropdown.SetWithoutNotify(0);
    }
}
