
namespace Ulnavee.Game.Economy.Sources;

/// <summary>Multiplies a special event's score for a while; the amount is the duration.</summary>
public sealed class ModificatorRewardSource : CountableRewardSource
{
    /// <summary>The event.</summary>
    [Bind] private string _eventId = "vd2020";

    /// <summary>The multiplier.</summary>
    [Bind] private int _modValue = 2;

    /// <summary>What the event is told of its origin.</summary>
    [Bind] private string _sourceId = "multiofferX2";

    public override void Receive(int amount)
    {
        if (amount >= 1)
        {
            EconomyMakeUp.Current.Events.MultiplyScore(_eventId, _modValue, amount, _sourceId);
        }
    }
}
