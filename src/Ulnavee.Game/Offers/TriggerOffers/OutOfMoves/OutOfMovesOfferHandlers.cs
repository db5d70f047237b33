using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Rules.Hooks;

namespace Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

/// <summary>
/// Shows its event's offer in the out-of-moves dialog of the run's <see cref="_failsCountTrigger"/>-th run-out, counted from 0.
/// </summary>
public class OutOfMovesOfferHandler : Match3TaskLogicEventPart, IOutOfMovesDialogShowed, IMatch3Steps
{
    /// <summary>How often the moves have run out before, in this run, when the dialog that shows the offer opens.</summary>
    [Bind] private int _failsCountTrigger;

    private bool _failShowTrigger;

    protected bool IsTriggered => _failShowTrigger;

    protected OutOfMovesOfferEvent? Event => EventItem as OutOfMovesOfferEvent;

    public void Match3StepsChanged(int value, int failsCount) => _failShowTrigger = failsCount == _failsCountTrigger;

    public virtual void Handle(OutOfMovesDialog dialog)
    {
        if (_failShowTrigger)
        {
            Event?.ShowOfferTriggered(dialog);
        }
    }
}

/// <summary>The same, in the dialog's panel for a single offer.</summary>
public sealed class OutOfMovesSingleOfferHandler : OutOfMovesOfferHandler
{
    public override void Handle(OutOfMovesDialog dialog)
    {
        if (IsTriggered)
        {
            dialog.SelectSingleOfferView();
            Event?.ShowOfferTriggered(dialog);
        }
    }
}
