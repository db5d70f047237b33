using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>
/// A referral step's gift: a box that opens on a press, shows what it held and flies it to the counters. The rewards were
/// granted before it opened; it only shows them. Arguments: the rewards, and the step's threshold, which picks the box.
/// </summary>
public sealed class ReferralsRewardDialog : BaseDialog
{
    public UIRouletteReward _rewardsRoot = null!;
    public CanvasGroup _rewardsRootCG = null!;
    public ClipPlayer _giftAnim = null!;
    public string _giftAnimName = "Prizeanim";
    public SceneObject? _giftParticles;
    public float _showRewardsDelay = 2f;
    public float _rewardsAnimDelay = 2.5f;

    /// <summary>The box's bodies and lids, one of each for each step.</summary>
    public List<Sprite> _giftBoxBodies = [], _giftBoxLids = [];

    public Image _giftBoxBodyImg = null!, _giftBoxTopImg = null!;

    /// <summary>The button that opens the box; it goes once pressed.</summary>
    public SceneObject? _openButton;

    private RewardsList? _rewards;
    private bool _isAnimPlaying;

    public override void OnAcceptButtonClick()
    {
        if (_isAnimPlaying)
        {
            return;
        }

        _isAnimPlaying = true;
        if (_rewards is not { Rewards.Count: > 0 })
        {
            Close();
            return;
        }

        _openButton?.SetActive(false);
        _giftAnim.Play(_giftAnimName);
        CallLater(ShowRewards, _showRewardsDelay);
        CallLater(FlyRewards, _rewardsAnimDelay);
    }

    public override void Close()
    {
        if (!IsOpened)
        {
            return;
        }

        base.Close();
        RewardAnimController.Instance.KillRewardAnimation();
        Wallet.ShowBalances();
    }

    protected override void OnOpen(object?[] param)
    {
        if (Argument<RewardsList>(param, 0) is not { } rewards)
        {
            return;
        }

        _rewards = rewards;
        _isAnimPlaying = false;
        _openButton?.SetActive(true);
        if (param.ElementAtOrDefault(1) is int threshold && _giftBoxBodies.Count == _giftBoxLids.Count && _giftBoxBodies.Count > 0)
        {
            var steps = ReferralSettings.Rewards?.rewards ?? [];
            var i = Math.Clamp(Math.Max(0, steps.FindIndex(step => step.levelNum == threshold)), 0, _giftBoxBodies.Count - 1);
            (_giftBoxBodyImg.Sprite, _giftBoxTopImg.Sprite) = (_giftBoxBodies[i], _giftBoxLids[i]);
        }

        _rewardsRoot.SetData(rewards);
        _rewardsRootCG.Alpha = 0;
        _giftParticles?.SetActive(false);
        _giftAnim.Sample(_giftAnimName, 0);
    }

    private void ShowRewards()
    {
        _giftParticles?.SetActive(true);
        _rewardsRootCG.TweenAlpha(1, 0.5f);
    }

    private void FlyRewards() => _rewardsRoot.PlayRewardAnimation(RewardAnimController.Instance, Close);
}
