/*
 * Passes the multiplier to the piggy bank's segments when the subscription starts or continues,
 * and null in its place when it ends.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.PiggyBank;
using Ulnavee.Game.Events;

namespace Ulnavee.Game.Offers.Subscriptions.Perks;

/// <summary>Gives every segment of the piggy bank a larger multiplier while the subscription runs.</summary>
public sealed class BoostPiggyBankPart : EventPart
{
    private const string PiggyBankId = "PiggyBank";

    [Bind] private int _multiplier = 2;

    public override void StartEvent() => Apply(_multiplier);

    public override void ContinueEvent() => Apply(_multiplier);

    public override void EndEvent() => Apply(null);

    /// <summary>
    /// Looks the event up on each call instead of holding it, and does nothing when no piggy bank
    /// event is found.
    /// </summary>
    private static void Apply(int? multiplier)
    {
        if (GameController.Instance.SpecialEvents?.GetSpecialItemById(PiggyBankId) is PiggyBankEventItem piggyBank)
        {
            piggyBank.GetListSegments().ForEach(segment => segment.BoostMultiplicator(multiplier));
        }
    }
}
