using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>
/// Watches the moves of a level: when they fall to a number that the event's data lists, it offers the first pack of that
/// entry that the player may have. One pack a level run; the offer goes when the level ends or is left.
/// </summary>
public sealed class StepsTriggerPart : Match3TaskLogicEventPart, IMatch3Steps
{
    /// <summary>How often the moves may have run out in this run and a pack still be offered.</summary>
    [Bind] private int _maxFailsCount;

    private bool _isTriggeredOnLevel;
    private ITriggerOfferPack? _currentPack;

    private TriggerOfferEventDto? Data => (EventItem as TriggerOfferEventItem)?.Data;

    public override void Init(LevelLogic levelLogic) => (_isTriggeredOnLevel, _currentPack) = (false, null);

    public void Match3StepsChanged(int value, int failsCount)
    {
        if (_isTriggeredOnLevel || failsCount > _maxFailsCount || Data is not { } data)
        {
            return;
        }

        foreach (var entry in data.TriggerStepsOffers)
        {
            if (entry.Moves <= 0 || entry.Moves != value)
            {
                continue;
            }

            if (Array.Find(entry.Packs, static pack => pack.IsAvailable()) is { } pack)
            {
                (_isTriggeredOnLevel, _currentPack) = (true, pack);
                pack.OpenTriggerOfferDialog();
                return;
            }
        }
    }

    public override void OnLevelWasFailed() => _currentPack?.CloseTriggerOfferDialog();

    public override void QuitLevel() => _currentPack?.CloseTriggerOfferDialog();

    public override void OnSendRewardsBeforeConvert() => _currentPack?.CloseTriggerOfferDialog();
}
