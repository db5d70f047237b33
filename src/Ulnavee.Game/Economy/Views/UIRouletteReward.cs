using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Views;

/// <summary>A slot's presentation with the reward that it presents.</summary>
public readonly record struct RewardAnimationData(UIBaseAnimRewardElement uiElement, BaseReward reward);

/// <summary>The reward strip of many dialogs: fixed slots, each of which picks its own reward from a list and flies it.</summary>
public sealed class UIRouletteReward : Component
{
    /// <summary>The slots; those under this object unless given.</summary>
    [Bind] private UIBaseRouletteRewardElement[]? _elements;

    public RewardsList? CurrentRewardList { get; private set; }

    private UIBaseRouletteRewardElement[] Slots =>
        _elements ??= [.. SceneObject.GetAllInChildren<UIBaseRouletteRewardElement>(includeInactive: true)];

    public void SetData(RewardsList rl)
    {
        CurrentRewardList = rl;
        rl.Rewards.ForEach(reward => DebugLog.Info($"UI NAME = {reward.GetUIPrefabName()}"));
        Array.ForEach(Slots, slot => slot.SetData(rl));
    }

    public List<RewardAnimationData> GetRewardAnimationData(RewardsList rl) =>
    [
        .. from slot in Slots
           let reward = slot.GetRewardFromRewardList(rl)
           where slot.AnimElement is not null && reward is not null
           select new RewardAnimationData(slot.AnimElement!, reward),
    ];

    /// <summary>Flies every reward shown, and calls back once when all have landed.</summary>
    public void PlayRewardAnimation(RewardAnimController rewAnimController, Action? callback)
    {
        var flights = CurrentRewardList is null ? [] : GetRewardAnimationData(CurrentRewardList);

        // The loop counts as one, since a reward without a flight ends before the next has started.
        var running = flights.Count + 1;
        flights.ForEach(flight => flight.uiElement.Play(flight.reward, rewAnimController, EndOne));
        EndOne();

        void EndOne()
        {
            if (--running == 0)
            {
                callback?.Invoke();
            }
        }
    }

    public void ActivateCurrentRewards(RewardsList reward, Action? callback)
    {
        SetData(reward);
        Layouts.Rebuild(Transform);
        PlayRewardAnimation(RewardAnimController.Instance, callback);
    }
}
