using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Offers.TriggerOffers.MovesChange;

/// <summary>Tells its event of every drop of the moves left in a level, and ends the offer with the level.</summary>
public sealed class MovesChangeOfferHandler : Match3TaskLogicEventPart, IMatch3Steps
{
    private MovesChangeOfferEvent? _event;

    public override void Init(LevelLogic levelLogic)
    {
        _event = EventItem as MovesChangeOfferEvent;
        _event?.StartLevelTriggered();
    }

    public void Match3StepsChanged(int value, int failsCount) => _event?.ShowOfferTriggered(value);

    public override void OnSendRewardsBeforeConvert() => _event?.CloseOfferTriggered();

    public override void OnLevelWasFailed() => _event?.CloseOfferTriggered();

    public override void QuitLevel() => _event?.CloseOfferTriggered();
}
