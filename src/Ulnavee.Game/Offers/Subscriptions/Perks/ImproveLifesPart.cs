using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Subscriptions.Perks;

/// <summary>More lives: a larger lives capacity while the subscription runs, filled up when it starts.</summary>
public sealed class ImproveLifesPart : EventPart
{
    /// <summary>Lives added to the capacity.</summary>
    [Bind] private int _maxHeartsBoostValue = 3;

    private static GameController Game => GameController.Instance;

    public override void StartEvent()
    {
        Game.Settings.BoostMaxHeart(_maxHeartsBoostValue);
        Game.RefillHearts();
        Notify();
    }

    /// <summary>After a launch: the capacity again, without a refill.</summary>
    public override void ContinueEvent()
    {
        Game.Settings.BoostMaxHeart(_maxHeartsBoostValue);
        Notify();
    }

    /// <summary>Lives above the normal capacity stay until they are spent.</summary>
    public override void EndEvent()
    {
        Game.Settings.BoostMaxHeart(0);
        Notify();
    }

    private static void Notify() => UIMainController.Notify(UIEventType.HeartsUpdated, Game.GetHearts());
}
