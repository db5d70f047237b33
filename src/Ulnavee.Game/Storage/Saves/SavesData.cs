using Ulnavee.Game.Ads;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Characters.Saving;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.DuelEnergy;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers.Purchases.History;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>
/// The save root: the whole of the player's progress, one block for each feature. <see cref="Fix"/> fills in every missing
/// block. Taking the cloud save replaces the root, so fetch blocks through <see cref="StorageController"/> and keep none.
/// </summary>
[KeyedRecord]
public sealed class SavesData
{
    private const int FormatVersion = 2;
    private const int FormatVersionX = 3;

    [ExtendedDataMember("Version")] public int Version;
    [ExtendedDataMember("VersionX")] public int VersionX;
    [ExtendedDataMember("LS")] public string LastScene = Constants.Scenes.Garden;
    [ExtendedDataMember("Progress")] public ProgressData Progress = null!;
    [ExtendedDataMember("SB")] public StringsBlock SB = null!;

    // Characters, buildings and quests are kept for each map; the blocks that begin with I are the second map's.
    [ExtendedDataMember("CB")] public CharactersBlock CB = null!;
    [ExtendedDataMember("ICB")] public CharactersBlock ICB = null!;
    [ExtendedDataMember("LB")] public LocationBlock LB = null!;
    [ExtendedDataMember("ILB")] public LocationBlock ILB = null!;
    [ExtendedDataMember("QB")] public QuestBlock QB = null!;
    [ExtendedDataMember("IQB")] public QuestBlock IQB = null!;

    [ExtendedDataMember("JB")] public JournalBlock JB = null!;
    [ExtendedDataMember("COLB")] public CollectionBlock MBB = null!;
    [ExtendedDataMember("IB")] public InputBlock IB = null!;
    [ExtendedDataMember("IAPHistoryBlock")] public IAPHistory IAPHistoryBlock = null!;
    [ExtendedDataMember("PB")] public PurchasesBlock PB = null!;
    [ExtendedDataMember("AH")] public AdsHistory AH = null!;
    [ExtendedDataMember("IH")] public InvitationHistory IH = null!;
    [ExtendedDataMember("GR")] public GameResourcesBlock GR = null!;
    [ExtendedDataMember("Roulette")] public RouletteBlock Roulette = null!;
    [ExtendedDataMember("TB")] public TournamentBlock TB = null!;
    [ExtendedDataMember("UF")] public UserFeedbackBlock UF = null!;
    [ExtendedDataMember("SE")] public SpecialEventsBlock SpecialEvents = null!;
    [ExtendedDataMember("M3")] public Match3Block Match3Block = null!;
    [ExtendedDataMember("DB")] public DailyBonusBlock DailyBonusBlock = null!;
    [ExtendedDataMember("EB")] public EnergyBlock EnergyBlock = null!;
    [ExtendedDataMember("SKB")] public SkillBlock SkillBlock = null!;
    [ExtendedDataMember("RD")] public RequestData RequestData = null!;

    /// <summary>The cloud date that went with a save in the old JSON format. Never stored in the record.</summary>
    public long LastSaveDate;

    public JournalBlock JournalBlock => JB;

    public CollectionBlock CollectionBlock => MBB;

    public AdsHistory AdsHistoryBlock => AH;

    public InvitationHistory InviteBlock => IH;

    public List<InputSaveItem> InputBlock => IB.Items;

    public List<string> ScheduledFUEs => SB.ScheduledFUEs;

    public List<string> Fixes => SB.Fixes;

    private static bool IsOnSecondMap => GameManager.SceneModule?.CurrentScene == Constants.Scenes.Island;

    /// <summary>Creates whatever is missing. Runs after every load and on a new root.</summary>
    public void Fix()
    {
        FixProgress();
        CreatePlainBlocks();
        CreateSeededBlocks();
        SB.Fix();
        IB.Fix();
        GR.Fix();
        (JB ??= new()).Fix();
        (MBB ??= new()).Fix();
        if (IH is null)
        {
            IH = new InvitationHistory();
            IH.UpdateFBInviterId();
        }
    }

    /// <summary>Brings every block up to date with the running game. Runs before every save.</summary>
    public void Update()
    {
        Progress.SaveTime = DateTimeUtils.GetCurrentTime();
        if (Progress.CreateTime == 0)
        {
            Progress.CreateTime = IAPHistoryBlock.FirstLaunchUnixTime;
        }

        if (Progress.SignInCount == 0)
        {
            Progress.SignInCount = 1;
        }

        UpdateVersions();
        LastScene = GameManager.SceneModule.CurrentScene;
        Progress.UpdateBlock();
        UpdateCharactersData();
        UpdateLocationBlock();
        UpdateQuestsBlock();
        JB.UpdateBlock();
        MBB.UpdateBlock();
    }

    public void UpdateVersions()
    {
        Version = FormatVersion;
        VersionX = FormatVersionX;
    }

    public CharactersBlock GetCurrentCharactersBlock() => IsOnSecondMap ? ICB : CB;

    public LocationBlock GetCurrentLocationBlock() => IsOnSecondMap ? ILB : LB;

    public QuestBlock GetCurrentQuestBlock() => IsOnSecondMap ? IQB : QB;

    public void UpdateCharactersData() => GetCurrentCharactersBlock().UpdateCharactersData();

    public void UpdateLocationBlock() => GetCurrentLocationBlock().UpdateData();

    public void UpdateQuestsBlock() => GetCurrentQuestBlock().UpdateData();

    public List<CharacterSaveItem> GetCharactersData() => GetCurrentCharactersBlock().CharactersData;

    public void AddCharactersData(ICachedCharacter character) => GetCurrentCharactersBlock().AddCharactersData(character);

    public bool IsCharacterInCacheByName(string name) => GetCurrentCharactersBlock().IsCharacterInCacheByName(name);

    public CharacterSaveItem? GetCharacterSaveFromCache(string name) => GetCurrentCharactersBlock().GetCharacterFromCache(name);

    public void RemoveCharacterFromCache(BaseCharacter character) =>
        GetCurrentCharactersBlock().RemoveCharacterFromCache(character);

    /// <summary>Always looks in the first map's block, where the skins worn on the second map are mirrored.</summary>
    public string? GetCharacterSavedSkinId(string name) => CB.GetCharacterFromCache(name)?.CurrentSkin;

    public bool ContainsBooster(BoosterType type) => GR.ContainsBooster(type);

    public void SetInfinityBooster(BoosterType type, int time) => GR.SetInfinityBooster(type, time);

    public int GetTimeInfinityBooster(BoosterType type) => GR.GetTimeInfinityBooster(type);

    public void AddBooster(BoosterType type, int amount) => GR.AddBooster(type, amount);

    public int GetBoosterCount(BoosterType type) => GR.GetBoosterCount(type);

    public int GetTotalBoosterCount() => GR.GetTotalBoosterCount();

    public bool UseBooster(BoosterType type) => GR.UseBooster(type);

    public bool IsAnyBoosterExists() => GR.IsAnyBoosterExists();

    public void AddMail(string id) => SB.Mails.Add(id);

    public bool ContainsMail(string id) => SB.Mails.Contains(id);

    public void RemoveMail(string id) => SB.Mails.RemoveAll(mail => mail == id);

    public List<string> GetMailIds() => SB.Mails;

    public void AddScheduledFUE(string name) => SB.ScheduledFUEs.Add(name);

    public bool ContainsScheduledFUE(string name) => SB.ScheduledFUEs.Contains(name);

    public void RemoveScheduledFUE(string name) => SB.ScheduledFUEs.RemoveAll(scheduled => scheduled == name);

    public bool IsCutSceneCompleted(string eventId, EventCutSceneFlags conditions) =>
        SB.SpecialEventsCutScenesFlags.TryGetValue(eventId, out var played) && (played & (int)conditions) == (int)conditions;

    public void SetCutSceneCompleted(string eventId, EventCutSceneFlags conditions) =>
        SB.SpecialEventsCutScenesFlags[eventId] = SB.SpecialEventsCutScenesFlags.GetValueOrDefault(eventId) | (int)conditions;

    public string GetUserInput(string key) => IB.Get(key);

    public void SetUserInput(string key, string value) => IB.Set(key, value);

    /// <summary>The part of the repair that comparing two saves needs, which may be before any feature exists.</summary>
    internal void FixProgress()
    {
        if (Progress is null)
        {
            Progress = new ProgressData();
            Progress.FillByStartValues();
        }
    }

    private void CreatePlainBlocks()
    {
        SB ??= new();
        CB ??= new();
        ICB ??= new() { CharactersData = [] };
        LB ??= new();
        ILB ??= new();
        QB ??= new();
        IQB ??= new();
        IB ??= new();
        IAPHistoryBlock ??= new();
        PB ??= new();
        AH ??= new();
        GR ??= new();
        Roulette ??= new();
        TB ??= new();
        UF ??= new();
        SpecialEvents ??= new();
        SkillBlock ??= new();
        RequestData ??= new();
    }

    private void CreateSeededBlocks()
    {
        if (Match3Block is null)
        {
            Match3Block = new Match3Block();
            Match3Block.CreateAddData();
        }

        DailyBonusBlock ??= new DailyBonusBlock
        {
            DaysCounter = Progress.DailyBonusCounter,
            LastRewardDay = Progress.DailyBonusCounter - 1,
            LastDateUpdated = Progress.LastTimeUpdatedDailyBonus,
        };
        EnergyBlock ??= new EnergyBlock { Energy = GameManager.Managers.EnergyManager.MaxEnergy };
    }
}
