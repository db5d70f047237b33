using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>
/// The one-reel show: every won level ends with a free spin of a reel whose prize is coins, a booster, a life, a chest key
/// or the jackpot. Each spin feeds the jackpot, and three keys open a chest with the next prize of the chest's list. Whatever
/// a spin pays is paid and saved the moment the player pulls the lever, so a game killed while the reel turns loses
/// nothing and pays nothing twice; the dialog only shows it.
/// </summary>
public sealed class OneReelShowEventItem : SpecialEventItem, IChecked
{
    /// <summary>The event's id in the schedule.</summary>
    public const string EventId = "OneReelShow";

    /// <summary>Keys that open the chest.</summary>
    public const int CHEST_NEED_KEYS = 3;

    /// <summary>Coins that every prize other than coins adds to the jackpot.</summary>
    public const int GuaranteedJackpotCoins = 10;

    private const int FavouredBroomWeight = 10;
    private const int EvenBoosterWeight = 5;

    /// <summary>The name under which a paid jackpot is reported.</summary>
    [Bind] private string _jackpotSourceId = "";

    /// <summary>Below this level of the kind being played the reel favours brooms over colour bombs; 0 or less: never.</summary>
    [Bind] private int _boosterChanceChangeLevel;

    /// <summary>Which of the reel's weighted packs holds the boosters.</summary>
    [Bind] private int _boostersRewardPackIndex = 1;

    private bool _isRewardsChanceChanged;

    public int BoostersRewardPackIndex => _boostersRewardPackIndex;

    /// <summary>The reel: the reward part whose packs draw by chance.</summary>
    public RewardEventPart? ReelPart => GetRewardPart<PercentageRewardPack>();

    /// <summary>The chest: the reward part with the fixed list of prizes.</summary>
    public RewardEventPart? ChestPart => GetRewardPart<SimpleRewardPack>();

    public OneReelShowSaveItem GetSaveItem()
    {
        var record = SaveItem;
        if (record.universalSave is not OneReelShowSaveItem save)
        {
            record.universalSave = save = new OneReelShowSaveItem();
        }

        return save;
    }

    public List<BaseReward> GetChestRewards() => ChestPart?.GetRewardsList().Rewards ?? [];

    public RewardEventPart? GetRewardPart<T>() where T : BaseRewardPack =>
        GetPart<RewardEventPart>(part => part.GetPack<T>() != null);

    /// <summary>Opens the reel over the finished board; without it the level ends as usual.</summary>
    public void PrepareReelMachine()
    {
        var dialogs = DialogManager.Instance;
        if (dialogs.GetDialogByName<OneReelShowDialog>(OneReelShowConstants.DialogId) == null)
        {
            dialogs.Open(OneReelShowConstants.DialogId, null, this);
        }

        if (dialogs.GetDialogByName<OneReelShowDialog>(OneReelShowConstants.DialogId) is { } reel)
        {
            PrepareRewards();
            reel.ShowReelMachine();
        }
        else if (GetPart<OneReelShowTaskLogic>() is { } logic)
        {
            logic.isFinished = true;
        }
    }

    /// <summary>A beginner gets brooms rather than colour bombs; the odds are put back once past the level.</summary>
    public void PrepareRewards()
    {
        if (ReelPart?.GetPack<PercentageRewardPack>()?.GetPack(_boostersRewardPackIndex) is not { } boosters)
        {
            return;
        }

        var level = GameManager.Match3Module.CurrentMatch3Getter.GetMatch3Level();
        if (_boosterChanceChangeLevel >= 1 && level < _boosterChanceChangeLevel)
        {
            _isRewardsChanceChanged = true;
            ChangeRewardWeight(boosters.Rewars, RewardType.BoosterBroom, FavouredBroomWeight);
            ChangeRewardWeight(boosters.Rewars, RewardType.BoosterIcecreamBox, 0);
        }
        else if (_isRewardsChanceChanged)
        {
            _isRewardsChanceChanged = false;
            ChangeRewardWeight(boosters.Rewars, RewardType.BoosterBroom, EvenBoosterWeight);
            ChangeRewardWeight(boosters.Rewars, RewardType.BoosterIcecreamBox, EvenBoosterWeight);
        }
    }

    public void ChangeRewardWeight(WeightedRewardsData[] rewardsData, RewardType rewType, int weight)
    {
        foreach (var element in rewardsData.Where(element => element.rewardsData.Exists(reward => reward.type == rewType)))
        {
            element.weight = weight;
        }
    }

    /// <summary>Draws the reel's prize and pays it with everything it sets off; null when the reel has nothing to draw.</summary>
    public OneReelSpin? TakeSpin()
    {
        if (ReelPart is not { } reel || reel.GetRewardsList().Rewards.FirstOrDefault() is not { } prize)
        {
            ReelPart?.RefreshReward();
            return null;
        }

        var save = GetSaveItem();
        var jackpotBefore = save.jackpotCoinsCount;
        var keysBefore = save.chestKeyCount;
        if (prize.GetRewardType() != RewardType.Coins)
        {
            ProcessCoinsReward(GuaranteedJackpotCoins);
        }

        reel.TakeReward();
        var (jackpotPaid, chestPrize) = OnRewardRecieved(prize);
        StorageController.Instance.SaveAll(fromMatch3: true);
        return new OneReelSpin(prize, jackpotBefore, jackpotPaid, Math.Min(keysBefore + KeysIn(prize), CHEST_NEED_KEYS), chestPrize);
    }

    /// <summary>Applies a paid prize to the show and reports it: what the jackpot paid, and the chest it opened.</summary>
    public (int JackpotPaid, BaseReward? ChestPrize) OnRewardRecieved(BaseReward rew)
    {
        var (jackpotPaid, chestPrize) = (0, (BaseReward?)null);
        switch (rew.GetRewardType())
        {
            case RewardType.Coins:
                ProcessCoinsReward(rew.GetAmount());
                break;
            case RewardType.Jackpot:
                jackpotPaid = ProcessJackpotReward();
                break;
            case RewardType.ChestKey:
                chestPrize = ProcessChestKeyReward();
                break;
        }

        AnalyticsController.Instance.TrackCustom(new OneReelShowDto
        {
            timeToEnd = IsTimedEvent() ? Math.Max(GetSecondsLeft(), 0) : -1,
            levelId = GameController.Instance.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level(),
            isClientDepositor = AnalyticsController.IsDepositor(),
            reward = rew.GetFullAnalyticsName(),
        });
        return (jackpotPaid, chestPrize);
    }

    /// <summary>Adds coins to the jackpot; the answer is the new jackpot.</summary>
    public int ProcessCoinsReward(int rewCount)
    {
        var save = GetSaveItem();
        save.jackpotCoinsCount += rewCount;
        return save.jackpotCoinsCount;
    }

    /// <summary>Counts a key; the third opens the chest at once. The answer is the chest's prize, if it opened.</summary>
    public BaseReward? ProcessChestKeyReward()
    {
        var save = GetSaveItem();
        save.chestKeyCount++;
        if (save.chestKeyCount < CHEST_NEED_KEYS)
        {
            return null;
        }

        // Paid here with the key that opened it, not when the key's flight lands: a game killed in between would keep three
        // keys and never open the chest.
        var rewards = GetChestRewards();
        var prize = rewards.ElementAtOrDefault(Math.Clamp(save.chestWinCount, 0, Math.Max(rewards.Count - 1, 0)));
        if (prize != null)
        {
            var paid = RewardsList.Of(prize);
            paid.ReceiveAllRewards();
            paid.TrackProductMovement(new(ProductAction.Rewarded, ChestPart!.SourceId, "events"));
        }

        OnChestWin();
        return prize;
    }

    /// <summary>Pays the jackpot and starts it again at 100; the answer is what it paid.</summary>
    public int ProcessJackpotReward()
    {
        var save = GetSaveItem();
        var jackpot = new CoinsReward(save.jackpotCoinsCount);
        var paid = RewardsList.Of(jackpot);
        paid.ReceiveAllRewards();
        paid.TrackProductMovement(new(ProductAction.Rewarded, _jackpotSourceId, "events"));
        save.jackpotCoinsCount = OneReelShowSaveItem.StartingJackpot;
        return jackpot.GetAmount();
    }

    /// <summary>Moves the chest's list on, staying at its last prize, and empties the keys.</summary>
    public void OnChestWin()
    {
        var save = GetSaveItem();
        save.chestWinCount = Math.Clamp(save.chestWinCount + 1, 0, Math.Max(GetChestRewards().Count - 1, 0));
        save.chestKeyCount = 0;
        ChestPart?.RefreshReward();
    }

    public override void StartEvent()
    {
        base.StartEvent();
        SettleChest();
    }

    public override void ContinueEvent()
    {
        base.ContinueEvent();
        SettleChest();
    }

    void IChecked.Check(ContentReport report) => OneReelShowRules.Check(this, report);

    private static int KeysIn(BaseReward prize) => prize.GetRewardType() == RewardType.ChestKey ? 1 : 0;

    // A record that holds three keys comes from a game that stopped before its chest was paid: pay it now.
    private void SettleChest()
    {
        var save = GetSaveItem();
        if (save.chestKeyCount >= CHEST_NEED_KEYS)
        {
            save.chestKeyCount = CHEST_NEED_KEYS - 1;
            ProcessChestKeyReward();
            StorageController.Instance.SaveAll();
        }
    }
}

/// <summary>What one pull of the lever paid: the prize, the jackpot before it, what the jackpot paid, the keys after it, and the chest it opened.</summary>
public sealed record OneReelSpin(BaseReward Prize, int JackpotBefore, int JackpotPaid, int Keys, BaseReward? ChestPrize);
