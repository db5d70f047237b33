using System.Xml;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Quests.Reports;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests.Model;

/// <summary>How a quest was started.</summary>
/// <param name="forceComplete">Complete it at once, whatever its duration.</param>
/// <param name="saveWhenComplete">Save the game if the start completes it.</param>
public readonly record struct QuestLaunchParams(
    bool forceComplete, bool saveWhenComplete, bool skippedByCoins, bool IsUnlockedByFriendies)
{
    public static QuestLaunchParams Ordinary => new(false, true, false, false);
}

/// <summary>A task of the story: it is paid for, plays its scripts, and unlocks the quests that follow it.</summary>
public sealed class Quest()
{
    /// <summary>Among the quests that follow, this ends the day.</summary>
    public const string NextDayMark = "NEXTDAY";

    private int _endTime;
    private bool _completionIsDue;

    public Quest(Day day)
        : this() => ParentDay = day;

    public Quest(EventPack pack)
        : this() => ParentEventPack = pack;

    public enum State
    {
        Locked,
        Available,

        /// <summary>Started, and not yet complete.</summary>
        Building,
        Complete,
    }

    /// <summary>Its listeners are called once, when the quest's script has ended.</summary>
    public event Action<Quest>? OnCompleted;

    public string Id { get; set; } = "";

    /// <summary>Its number in the save.</summary>
    public int SaveId { get; set; }

    /// <summary>The quests of a group share a card, as its stages.</summary>
    public string GroupId { get; set; } = "";

    public List<string> QuestsOnStart { get; private set; } = [];

    public List<string> QuestsOnFinish { get; private set; } = [];

    /// <summary>The links to this quest that are not yet resolved.</summary>
    public int RequiredQuests { get; set; }

    /// <summary>A note for the author; the player reads <see cref="LocalizedTitle"/>.</summary>
    public string? Title { get; set; }

    public string? IconId { get; set; }

    public string ActionsOnAvailable { get; set; } = "";

    public string ActionsOnStart { get; set; } = "";

    public string ActionsOnFinish { get; set; } = "";

    /// <summary>Seconds of building, as the file gives them.</summary>
    public int DurationTotal { get; set; }

    /// <summary>Seconds of building still in force.</summary>
    public int Duration { get; set; }

    /// <summary>The price in keys.</summary>
    public int PriceStars { get; set; }

    public int Frendies { get; set; }

    /// <summary>The price in the event currency that the display shows.</summary>
    public int Currency { get; set; }

    public CrossCurrency TypeCurrency { get; set; }

    /// <summary>It may be bought with coins.</summary>
    public bool CanBuy { get; set; }

    public State Status { get; set; }

    public Day? ParentDay { get; set; }

    public EventPack? ParentEventPack { get; set; }

    /// <summary>The building whose timer runs for this quest.</summary>
    public string TimedBuilding { get; set; } = "";

    public string? SpeedupCharacter { get; set; }

    /// <summary>The name of a reward pack among the settings.</summary>
    public string? RewardId { get; set; }

    public bool TimerActive { get; set; }

    public bool Autostart { get; set; }

    /// <summary>It is listed with the side quests.</summary>
    public bool EventsQuest { get; set; }

    public QuestLaunchParams LaunchParams { get; private set; }

    public bool SkippedByCoins { get; set; }

    public string TitleKey => $"{Id}.Title";

    public string LocalizedTitle => Language.Get(TitleKey, Constants.Sheets.Quests);

    /// <summary>It is available or under way.</summary>
    public bool IsCurrent => Status is State.Available or State.Building;

    /// <summary>Where the file describes it.</summary>
    internal int Line { get; private set; }

    internal bool StartsByItself => Autostart && Status == State.Available;

    internal IEnumerable<string> Links => QuestsOnStart.Concat(QuestsOnFinish);

    public static int GetCurrentTimestamp() => DateTimeUtils.GetCurrentTime();

    public int GetEndTime() => Duration != 0 ? _endTime : 0;

    public int GetRemainingTime() => Math.Max(0, _endTime - GetCurrentTimestamp());

    public int GetQuestMoneyPrice() => CanBuy ? PriceStars * ResourceManager.GetGameSettings().BuyQuestPrice : 0;

    public int GetSkipPrice() => ResourceManager.GetGameSettings().GetSpeedUpPrice(GetRemainingTime());

    public bool CanPassQuestByFrendies() => Frendies > 0;

    public string? GetQuestIconName() => IconId;

    public BaseRewardPack? GetRewardPack() => string.IsNullOrEmpty(RewardId)
        ? null
        : AssetBundlesLoader.Instance.GetBundleAssetByName<BaseRewardPack>(Constants.Bundles.Settings, RewardId);

    public void ReadXml(XmlReader reader)
    {
        Line = reader.Line;
        Id = reader.Text("id");
        SaveId = reader.Int("sid");
        GroupId = reader.GetAttribute("groupId") ?? Id;
        IconId = reader.GetAttribute("icon");
        QuestsOnStart = reader.Pieces("questsOnStart");
        QuestsOnFinish = reader.Pieces("questsOnFinish");
        RearQuestInfo(reader);
        Status = State.Locked;
    }

    /// <summary>Resolves one link to this quest. The last one makes it available.</summary>
    /// <param name="execute">Lights the journal's badge.</param>
    public void MakeAvailable(bool execute)
    {
        if (!ResolveLink())
        {
            return;
        }

        Play(ActionsOnAvailable);
        if (execute)
        {
            StoryBadges.Light(BadgeKeys.UI_NOTIFICATION_KEY_QUESTS);
        }
    }

    public void Start(bool forceComplete, bool saveWhenComplete, bool skippedByCoins, bool isUnlockedByFriendies) =>
        Start(new QuestLaunchParams(forceComplete, saveWhenComplete, skippedByCoins, isUnlockedByFriendies));

    public void Start(QuestLaunchParams launchParams)
    {
        LaunchParams = launchParams;
        DebugLog.Warning($"Quest started (id: {Id}");
        Status = State.Building;
        SkippedByCoins = launchParams.skippedByCoins;
        Play(ActionsOnStart);
        ReportFriendies();
        Unlock(QuestsOnStart);

        if (launchParams.forceComplete)
        {
            Duration = 0;
        }

        if (Duration == 0)
        {
            Complete(launchParams.saveWhenComplete);
        }
        else if (launchParams.saveWhenComplete)
        {
            // It has been paid for, and must not be charged again after a restart.
            QuestSystem.Existing?.SaveProgress();
        }

        UIMainController.MapDisplay?.iconsContainer?.ShowHideInteriorIcons(false);
    }

    public void Complete(bool saveWhenComplete)
    {
        TimedBuilding = "";
        if (Status == State.Complete)
        {
            return;
        }

        DebugLog.Warning($"Quest completed (id: {Id}");
        TimerActive = false;
        Status = State.Complete;
        _completionIsDue = ActionsOnFinish.Length == 0;
        Play(ActionsOnFinish, OnFinishScriptStarted);
        Unlock(QuestsOnFinish);
        if (!Autostart)
        {
            QuestSystem.Existing?.RunZeroQuests();
        }

        if (saveWhenComplete)
        {
            QuestSystem.Existing?.SaveProgress();
        }
    }

    /// <summary>Starts the timer of <see cref="TimedBuilding"/>.</summary>
    public void StartTimer()
    {
        if (Duration == 0)
        {
            Complete(true);
            return;
        }

        DebugLog.Warning($"Quest timer started (id: {Id}");
        TimerActive = true;
        if (GameController.Instance.Locations.GetBuildingByName(TimedBuilding) is { } building)
        {
            building.StartTimedBuild(this);
            _endTime = GetCurrentTimestamp() + Duration;
            QuestSystem.Instance.SaveProgress();
        }
    }

    /// <summary>
    /// Asked at the end of each of the quest's scripts: is this the moment to pay its reward and report it as passed?
    /// That comes once for each completion. A quest that only carries a script is never unlocked, and always says yes.
    /// </summary>
    public bool ClaimCompletion()
    {
        var isDue = _completionIsDue || Status == State.Locked;
        _completionIsDue = false;
        return isDue;
    }

    /// <summary>One of the quest's scripts has ended.</summary>
    public void OnQuestCompleted()
    {
        if (UIMainController.MapDisplay?.iconsContainer is { } icons)
        {
            icons.ShowHideInteriorIcons(true);
            icons.UpdateInteriorIcons(icons.InteriorIconsDelay, true);
        }

        var listeners = OnCompleted;
        OnCompleted = null;
        listeners?.Invoke(this);
    }

    /// <summary>Resolves one link and nothing else. True when that has made the quest available.</summary>
    internal bool ResolveLink()
    {
        if (--RequiredQuests > 0 || Status != State.Locked)
        {
            return false;
        }

        Status = State.Available;
        return true;
    }

    private static void Unlock(List<string> ids) => ids.ForEach(id => QuestSystem.Existing?.GetQuestByName(id)?.MakeAvailable(true));

    private static CrossCurrency ReadCurrency(XmlReader reader) => reader.Text("typeCurrenecy") switch
    {
        "" => CrossCurrency.Unknown,
        var name when Enum.TryParse(name, out CrossCurrency currency) && Enum.IsDefined(currency) => currency,
        var name => throw reader.Error($"'{name}' is no currency"),
    };

    private void RearQuestInfo(XmlReader reader)
    {
        Title = reader.GetAttribute("title");
        PriceStars = reader.Int("priceStars");
        Frendies = reader.Int("friendies");
        Currency = reader.Int("currency");
        TypeCurrency = ReadCurrency(reader);
        CanBuy = reader.Flag("canbuy");
        Duration = DurationTotal = reader.Int("duration");
        ActionsOnAvailable = reader.Text("onavailable");
        ActionsOnStart = reader.Text("onstart");
        ActionsOnFinish = reader.Text("onfinish");
        Autostart = reader.Flag("autostart");
        EventsQuest = reader.Flag("eventsquest");
        SpeedupCharacter = reader.GetAttribute("speedupcharacter");
        RewardId = reader.GetAttribute("rewardid");
    }

    private void Play(string script, Action? onStart = null)
    {
        if (script.Length > 0)
        {
            StoryScripts.Existing()?.TryPlayCutscene(script, this, onStart, null);
        }
    }

    private void OnFinishScriptStarted()
    {
        _completionIsDue = true;
        AnalyticsController.Existing?.TutorialSteps.OnQuestStarted(Id);
    }

    private void ReportFriendies()
    {
        try
        {
            if (LaunchParams.IsUnlockedByFriendies && Frendies > 0)
            {
                AnalyticsController.Existing?.TrackQuestByFrendiesStarted(Id, Frendies);
            }
        }
        catch (Exception error)
        {
            Log.Error($"Quest::Start {error.Message}");
        }
    }
}
