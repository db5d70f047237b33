using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>Fills the lives up, whatever the amount.</summary>
public sealed class LivesRefillReward(int amount) : BaseReward(amount, RewardType.LivesRefill)
{
    public override void ReceiveReward(RecieveRewardData recieveData = default) => GameController.Instance.RefillHearts();

    public override string GetUIPrefabName() => "LivesRefill";

    public override string GetAnalyticsName() => "lives_refill";

    public override string ToString() => nameof(LivesRefillReward);
}

/// <summary>Single lives, as far as there is room for them.</summary>
public sealed class OneLiveRefillReward(int amount) : BaseReward(amount, RewardType.OneLiveRefill)
{
    public override void ReceiveReward(RecieveRewardData recieveData = default) => GameController.Instance.AddHearts(GetAmount());

    public override string GetUIPrefabName() => "oneliverefill";

    public override string GetAnalyticsName() => "life";

    public override string ToString() => nameof(OneLiveRefillReward);
}

/// <summary>
/// Minutes of unlimited lives. Bought ones start at once; others wait in the inbox until the player wants them.
/// </summary>
public sealed class InfiniteLivesReward(int minutes) : BaseReward(minutes, RewardType.InfiniteLives)
{
    /// <summary>The id of unlimited lives among the inbox's products.</summary>
    public const int InboxProductId = 2;

    /// <summary>The source of the last receiving.</summary>
    public RewardSourceType ReceiveSource { get; private set; }

    public bool GoesToInbox => ReceiveSource is RewardSourceType.Default or RewardSourceType.Tournament;

    public static string DurationText(int totalMinutes) => Math.DivRem(totalMinutes, (int)TimeSpan.MinutesPerHour) switch
    {
        (0, var rest) => Language.Format("TimerFormat.MinutesOnly", Constants.Sheets.Common, rest),
        (var hours, 0) => Language.Format("TimerFormat.HoursOnly", Constants.Sheets.Common, hours),
        var (hours, rest) => Language.Format("TimerFormat.Hours", Constants.Sheets.Common, hours, rest),
    };

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        ReceiveSource = recieveData.type;
        if (ReceiveSource == RewardSourceType.Purchase)
        {
            GameController.Instance.AddHoursNotLoseHearts(GetAmount(), Constants.SecondsPerMinute);
        }
        else if (GoesToInbox)
        {
            EconomyMakeUp.Current.Social.PutInInbox(InboxProductId, GetAmount());
        }
    }

    public override string GetUIPrefabName() => "InfiniteLives";

    public override string GetUIText() => DurationText(GetAmount());

    public override string GetAnalyticsName() => "infinite_lives";

    public override string GetFullAnalyticsName() => $"{GetAnalyticsName()}_{GetAmount()}m";
}
