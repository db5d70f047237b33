using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage.Content;

namespace Ulnavee.Game.Social;

/// <summary>The referral programme's switch, limits, texts, dialogs and analytics words, and the state its windows share.</summary>
public sealed class ReferralsModuleSettings : Asset
{
    public const string FUE_REFERRALS = "vq_referrals";
    public const string FUE_REFERRALS_PART2 = "vq_referrals_part2";

    /// <summary>The programme's master switch.</summary>
    [Bind] private bool _isReferralsSystemEnable;

    /// <summary>The invitation is offered while the player has fewer referrals.</summary>
    public int maxReferralsCount = 20;

    /// <summary>The referral points that a won level adds.</summary>
    public int pointsForLevel = 1;

    /// <summary>The invitation's picture, and the keys of its title, description and text in <see cref="shareSheetTitle"/>.</summary>
    public string imageLink = "";
    public string titleKey = "", descriptionKey = "", bodyKey = "";
    public string shareSheetTitle = "Facebook";

    /// <summary>The hint dialog, its sheet, and its texts for the invite tab and for the friends tab.</summary>
    public string hintDialogName = "InviteHintDialog";
    public string hintsSheetTitle = "Facebook";
    public string[] keysVariant1 = [], keysVariant2 = [];

    /// <summary>The confirmation of a removal; its text has the person's name as {0}.</summary>
    public string confirmDialogName = "SimpleConfirmDialog";
    public string confirmSheet = "Facebook";
    public string confirmTextKey = "";

    public string rewardDialogName = "ReferralsRewardDialog";

    /// <summary>How the tooltip of a step's rewards is laid out.</summary>
    public DetailRewardInfoData? detailRewardInfoData;
    public string takeLiveSheet = "Facebook";
    public string takeLiveKey = "InvitePopUp.Take";

    /// <summary>The trigger with which reward movements are tracked.</summary>
    public string triggerId = "referrals", triggerSourceId = "referrals";

    /// <summary>Analytics words of the referral windows.</summary>
    public string askLives = "ask_lives", sendLives = "send_lives", removeFriend = "remove_friend", removeFriendYES = "remove_friend_yes",
        removeFriendNO = "remove_friend_no", getReward = "get_reward", open = "open", close = "close", openHint = "open_hint",
        collectAllLives = "collect_all_lives", addFriend = "add_friend", openHighlighted = "open_highlighted",
        closeHighlighted = "close_highlighted", received = "received", spent = "spent";

    /// <summary>Shows these referrals instead of the server's: for demonstrations.</summary>
    public bool isTestMode;
    public User[] testUsers = [];

    /// <summary>When the entry points show; none means always.</summary>
    public List<ConditionNode> conditions = [];

    /// <summary>State that the invitation dialog and its rows share: the tab open (1 invite, 2 friends), the referrals last listed, and whether the next listing must skip the cache.</summary>
    [NotBound] public int activeTab;
    [NotBound] public int currentReferralsCount;
    [NotBound] public bool forceUpdateReferralsList;

    public bool IsEnable() => _isReferralsSystemEnable;

    public bool IsAvailable() => conditions.AllHold();

    public bool IsReferralsSystemEnable() => IsEnable() && IsAvailable();
}
