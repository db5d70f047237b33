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
                EconomyDialogs.DIALOG_DETAIL_REWARD, null, Rewards(), _rewardInfoB.SceneObject.Get<AnchoredRect>(), ReferralSettings.Current.detailRewardInfoData);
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

        var player = Player!;
        var threshold = _rewardData!.levelNum;
        var rewards = DueRewards(player, threshold);

        // The server now holds the points collected up to this step; the rows of this window follow it until the next listing.
        player.taken_score = Math.Max(player.taken_score, threshold);
        var settings = ReferralSettings.Current;
        settings.forceUpdateReferralsList = true;
        if (_rewardInfoB.Exists())
        {
            SceneObject.GetInParents<UIReferralElement>()?.RefreshSteps();
            _rewardInfoB.Interactable = false;
            SetCanReceive(false);
        }

        if (rewards.Rewards.Count == 0)
        {
            // A higher step, answered first, has paid this one already.
            return;
        }

        foreach (var reward in rewards.Rewards)
        {
            reward.ReceiveReward();
        }

        foreach (var reward in rewards.Rewards)
        {
            reward.TrackProductMovement(new ProductMovementSource(ProductAction.Rewarded, settings.triggerId, settings.triggerSourceId));
        }

        DialogManager.Instance.Open(settings.rewardDialogName, null, rewards, threshold);
        ReferralsReport.Friend(settings.getReward, player);
    }

    /// <summary>
    /// What collecting up to a threshold pays: this step and every lower one not collected yet, like rewards added together.
    /// A referral who has passed several steps since the player last looked has each of them paid, whichever is tapped
    /// first; collecting a higher step moves the server's mark past the lower ones, which could then never be collected.
    /// </summary>
    private static RewardsList DueRewards(User player, int threshold) => new(
        (ReferralSettings.Rewards?.rewards ?? [])
            .Where(step => step.levelNum > player.taken_score && step.levelNum <= threshold)
            .SelectMany(static step => step.rewardPack?.rewardsData ?? [])
            .GroupBy(static reward => (reward.type, reward.itemId))
            .Select(static same => new RewardData(same.Key.type, same.Sum(static reward => reward.amount), same.Key.itemId)));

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
