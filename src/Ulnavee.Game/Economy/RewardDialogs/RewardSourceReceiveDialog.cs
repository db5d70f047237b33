/*
 * Shows the contents of a received pack and then flies them to the counters. Opening builds one
 * view per entry, opens the counter strip with the pack's coin total and schedules the flight.
 * When the flights finish, they close the dialog, which also closes the strip and refreshes the
 * balances.
 */
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Sources;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.RewardDialogs;

/// <summary>
/// Lists what an offer's pack gave, flies it and closes itself. Arguments: the <see cref="RewardSourceDto"/> entries, or
/// their array.
/// </summary>
public sealed class RewardSourceReceiveDialog : BaseDialog
{
    /// <summary>Holds the views.</summary>
    [Bind] private Transform _rewardsLayout = null!;

    /// <summary>Seconds before the rewards fly by themselves.</summary>
    [Bind] private float _animDelay;

    private readonly List<BaseRewardSourceAnimation> _rewardAnimations = [];
    private RewardsAnimSupportDialog? _animSupportDialog;
    /// <summary>
    /// Window state changes, the back key and opening can each schedule a flight; this flag lets
    /// only the first one start.
    /// </summary>
    private bool _rewardTaken;

    public void PlayRewardAnimation()
    {
        if (IsOpened && !_rewardTaken)
        {
            _rewardTaken = true;
            Promise.All(_rewardAnimations.ConvertAll(static animation => animation.PlayAnimation())).Then(Close).Done();
        }
    }

    public override void OnWindowStateChanged() => CallLater(PlayRewardAnimation, _animDelay);

    public override void TryCloseWindowByEscapeButton() => OnWindowStateChanged();

    public override void Close()
    {
        if (IsOpened)
        {
            base.Close();
            _animSupportDialog.IfExists()?.Close();
            Wallet.ShowBalances();
            EconomyMakeUp.Current.Events.UpdateEventIcons();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        // The pack may come as one collection in the first argument or as separate arguments; the
        // second form is gathered by type.
        var entries = (Argument<IEnumerable<RewardSourceDto>>(param, 0) ?? param.OfType<RewardSourceDto>()).ToList();
        entries.ForEach(AddView);
        // The strip shows the balance less this sum, so that the flight can count up to it: with a
        // balance of 500 and 120 coins in the pack, it starts at 380.
        var coins = entries
            .Where(static entry => (entry.source as CurrencyRewardSource)?.GetCurrency() == CrossCurrency.Coins)
            .Sum(static entry => entry.amount);
        _animSupportDialog = RewardsAnimSupportDialog.Show(RewardsList.Of(new CoinsReward(coins)));
        OnWindowStateChanged();
    }

    private void AddView(RewardSourceDto entry)
    {
        // An entry without a prefab gets no view, yet its coins still count in the strip's sum. A
        // view without an animation is shown but does not fly.
        var view = entry.source.GetUiPrefabForReceived()?.Instantiate(_rewardsLayout);
        view?.Get<UiReward>()?.SetReward(entry.amount);
        if (view?.Get<BaseRewardSourceAnimation>() is { } animation)
        {
            animation.Init(entry.amount);
            _rewardAnimations.Add(animation);
        }
    }
}
