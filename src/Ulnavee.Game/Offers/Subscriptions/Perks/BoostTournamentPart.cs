/*
 * Sets the points multiplier on the running events' level-task parts when the subscription starts
 * or continues, and puts it back to 1 when it ends.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;

namespace Ulnavee.Game.Offers.Subscriptions.Perks;

/// <summary>Multiplies the tournament points that levels earn while the subscription runs.</summary>
public sealed class BoostTournamentPart : EventPart
{
    [Bind] private int _multiplicator = 2;

    public override void StartEvent() => SetMultiplier(_multiplicator);

    public override void ContinueEvent() => SetMultiplier(_multiplicator);

    public override void EndEvent() => SetMultiplier(1);

    private static void SetMultiplier(int value)
    {
        // Selects by base type, which BoostRewardCoinPart shares; without special events the loop
        // is empty.
        foreach (var part in GameController.Instance.SpecialEvents?.GetParts<Match3TaskLogicEventPart>() ?? [])
        {
            part.SetMultiplier(value);
        }
    }
}
