using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Views;

/// <summary>
/// Shows what an offer's purchase gave and sends it flying to its counters, once: when the dialog has sprung in, on a tap or on
/// the back key, whichever comes first; then it closes. Arguments: the <see cref="IReward"/>s and the
/// <see cref="IViewRewardAnimationProvider"/> that makes their views.
/// </summary>
public sealed class RewardOfferDialog : BaseDialog
{
    /// <summary>Holds the rewards' views.</summary>
    [Bind] private AnchoredRect _rewardsLayout = null!;

    /// <summary>Plays the rewards at once.</summary>
    [Bind] private Button _tapToContinueButton = null!;

    /// <summary>The player's coins.</summary>
    [Bind] private Label? _coinsCountText;

    /// <summary>How long the dialog takes to spring in, after which the rewards fly by themselves.</summary>
    [Bind] private float _springInSeconds = 0.6f;

    private readonly List<IViewRewardAnimation> _rewardAnimations = [];
    private bool _rewardTaken;

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins)
        {
            ShowCoins(coins.NewValue);
        }
    }

    public override void TryCloseWindowByEscapeButton() => PlayRewards();

    protected override void OnOpen(object?[] param)
    {
        _rewardTaken = false;
        _tapToContinueButton.OnClick.Add(OnTap);
        ShowCoins(Wallet.CoinBalance);
        if (Argument<IReward[]>(param, 0) is { } rewards && Argument<IViewRewardAnimationProvider>(param, 1) is { } views)
        {
            foreach (var reward in rewards)
            {
                var view = views.Provide(reward.ViewAsset);
                view.Init(reward.Amount);
                view.ViewRect.Transform.SetParent(_rewardsLayout.Transform, keepWorldPose: false);
                _rewardAnimations.Add(view);
            }
        }

        StartRoutine(PlayOnceSprungIn());
    }

    private IEnumerator PlayOnceSprungIn()
    {
        yield return Wait.Seconds(_springInSeconds);
        PlayRewards();
    }

    private void OnTap()
    {
        _tapToContinueButton.OnClick.Remove(OnTap);
        PlayRewards();
    }

    private void PlayRewards()
    {
        if (_rewardTaken)
        {
            return;
        }

        _rewardTaken = true;
        Promise.All(_rewardAnimations.Select(static view => view.PlayAnimation())).Then(() => this.IfExists()?.Close());
    }

    private void ShowCoins(int coins) => _coinsCountText?.TextExt(coins.ToString(CultureInfo.InvariantCulture));
}
