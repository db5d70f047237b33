using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>The testers' panel's social side: unlimited lives, bought or as a friend's request, referral points, shares and friends.</summary>
public sealed class SocialCheats : CheatSection
{
    /// <summary>The inbox's product that carries unlimited lives as a request.</summary>
    private const int InfiniteLivesRequestProduct = 2;

    [Bind] private TextInput heartsInput = null!;
    [Bind] private Toggle addHeartsInMin = null!;
    [Bind] private Toggle infLivesBought = null!;
    [Bind] private TextInput referralsPointsInput = null!;
    [Bind] private Dropdown shareTypeDropdown = null!;

    /// <summary>Seconds per unit of the unlimited-lives time typed: a minute, or an hour with the minutes switch off.</summary>
    private int _coef = Constants.SecondsPerMinute;
    private RewardSourceType _infLivesRewardSource = RewardSourceType.Purchase;

    /// <summary>The share tests, in the order the list shows them.</summary>
    private Dictionary<string, Action> sharetypeDropdownCallbacks = [];

    protected override void Start()
    {
        _coef = Constants.SecondsPerMinute;
        addHeartsInMin.SetWithoutNotify(true);
        addHeartsInMin.OnValueChanged.Add(inMinutes => _coef = inMinutes ? Constants.SecondsPerMinute : Constants.SecondsPerHour);
        infLivesBought.SetWithoutNotify(_infLivesRewardSource == RewardSourceType.Purchase);
        infLivesBought.OnValueChanged.Add(bought => _infLivesRewardSource = bought ? RewardSourceType.Purchase : RewardSourceType.Default);
        sharetypeDropdownCallbacks = new()
        {
            ["invite"] = () => DialogManager.Instance.OpenInQueue<BaseDialog>(SocialDialogs.DIALOG_INVITATION_DIALOG),
            ["location"] = ShareLocation,
            ["level"] = () => DialogManager.Instance.OpenInQueue<BaseDialog>(SocialDialogs.DIALOG_SHARE_MOTIVATION),
        };
        shareTypeDropdown.SetOptions(sharetypeDropdownCallbacks.Keys);
        shareTypeDropdown.SetWithoutNotify(0);
    }

    public void OnAddInfiniteLivesClick()
    {
        if (!CheatsOpen || !TryRead(heartsInput, out var time))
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

    public void OnSetReferralPointsClick()
    {
        if (CheatsOpen && TryRead(referralsPointsInput, out var points)
            && GameManager.ReferralsModule.GetModuleSettings<ReferralsModuleSettings>() is { } referrals)
        {
            referrals.pointsForLevel = points;
        }
    }

    public void OnTestShareClick()
    {
        if (CheatsOpen && sharetypeDropdownCallbacks.TryGetValue(shareTypeDropdown.Text, out var share))
        {
            share();
        }
    }

    /// <summary>Asks the server to part this player from every friend; it does so only for a debug account.</summary>
    public void OnRemoveFriendsClick()
    {
        if (CheatsOpen && GameServer.Instance.GetActualId is { Length: > 0 } self)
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

    /// <summary>A game started again from an empty save keeps the account, but none of its friends.</summary>
    protected internal override void StartingAfresh() => OnRemoveFriendsClick();

    /// <summary>Sends the letter of one of two places, as a share of where the player is would.</summary>
    private static void ShareLocation()
    {
        var place = Random.Shared.Next(2) == 0 ? "training" : "chapter2";
        if (GameController.Instance.MailSystem.GetMailById(place + "Reward") is { } mail)
        {
            GameController.Instance.MailSystem.AddMailAndOpen(mail, static _ => { });
        }
    }
}
