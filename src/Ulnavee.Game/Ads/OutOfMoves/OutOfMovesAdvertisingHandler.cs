using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Offers;

namespace Ulnavee.Game.Ads.OutOfMoves;

/// <summary>Offers its event's video in the out-of-moves dialog of the run's <see cref="_failsCountTrigger"/>-th run-out, counted from 0.</summary>
public sealed class OutOfMovesAdvertisingHandler : Match3TaskLogicEventPart, IOutOfMovesDialogShowed, IMatch3Steps
{
    /// <summary>How often the moves have run out before in this level when the dialog that offers the video opens.</summary>
    [Bind] private int _failsCountTrigger;

    private bool _failShowTrigger;

    private OutOfMovesAdvertisingEvent? Event => EventItem as OutOfMovesAdvertisingEvent;

    public override void Init(LevelLogic levelLogic) => Event?.StartLevelTriggered();

    public void Match3StepsChanged(int value, int failsCount) => _failShowTrigger = failsCount == _failsCountTrigger;

    public void Handle(OutOfMovesDialog dialog)
    {
        if (_failShowTrigger && Event is { Data.Offers: not null } advertising)
        {
            advertising.ShowTriggered(dialog);
        }
    }
}
