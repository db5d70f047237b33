using System.Collections;
using System.Globalization;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>
/// One step of a referral's progress: its threshold, and a button that collects it once the referral has earned that many
/// points, or otherwise shows what it holds.
/// </summary>
public sealed class UIReferralRewardInfo : Component
{
    public Button _rewardInfoB = null!;
    public Label _rewardInfoT = null!;

    /// <summary>Shown while the step can be collected.</summary>
    public SceneObject? _readyMark;

    private ReferralReward? _rewardData;

    public User? Player { get; private set; }

    public bool CanRecieveReward { get; private set; }

    public ReferralReward? RewardData => _rewardData;

    public void SetData(ReferralReward step, User user)
    {
        (_rewardData, Player) = (step, user);
        _rewardInfoT.Text = step.levelNum.ToString(CultureInfo.InvariantCulture);
        _rewardInfoB.Interactable = user.taken_score < step.levelNum;
        SetCanReceive(user.taken_score < user.ref_score && user.ref_score >= step.levelNum);
    }

    public void OnRewardClick()
    {
        if (_rewardData is null || Player is null || !ConnectionController.Instance.HasInetConnection(openPopUpIfNotReachable: true))
        {
            return;
        }

        if (!CanRecieveReward)
        {
            DialogManager.Instance.Open(
                UIConstants.DIALOG_DETAIL_REWARD, null, Rewards(), _rewardInfoB.SceneObject.Get<AnchoredRect>(), ReferralSettings.Current.detailRewardInfoData);
            return;
        }

        // Cleared before the request, so that a second press while it is under way only shows what the step holds.
        SetCanReceive(false);
        DialogManager.Instance.Open(UIConstants.DIALOG_WAITING);
        StartRoutine(TakeAtEndOfFrame());
    }

    private IEnumerator TakeAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        RefferalsManager.GetInstance().TakeReferral(Player!.id, _rewardData!.levelNum, OnTakeReferralResponce);
    }

    private void OnTakeReferralResponce(ServerResponse<string> response)
    {
        DialogManager.Instance.GetDialogByName<BaseDialog>(UIConstants.DIALOG_WAITING)?.CloseImmideatly();
        if (!response.IsStatusOK)
        {
            SetCanReceive(true);
            return;
        }

        var rewards = Rewards();
        var settings = ReferralSettings.Current;
        foreach (var reward in rewards.Rewards)
        {
            reward.ReceiveReward();
        }

        foreach (var reward in rewards.Rewards)
        {
            reward.TrackProductMovement(new ProductMovementSource(ProductAction.Rewarded, settings.triggerId, settings.triggerSourceId));
        }

        settings.forceUpdateReferralsList = true;
        if (_rewardInfoB.Exists())
        {
            _rewardInfoB.Interactable = false;
            SetCanReceive(false);
        }

        DialogManager.Instance.Open(settings.rewardDialogName, null, rewards, _rewardData!.levelNum);
        ReferralsReport.Friend(settings.getReward, Player!);
    }

    private RewardsList Rewards() => new([.. _rewardData?.rewardPack?.GetRewards() ?? []]);

    private void SetCanReceive(bool can)
    {
        CanRecieveReward = can;
        if (_readyMark.Exists())
        {
            // A step already collected may still count as collectable, but it cannot be pressed, so it does not glow.
            _readyMark.SetActive(can && _rewardInfoB.Interactable);
        }
    }
}
