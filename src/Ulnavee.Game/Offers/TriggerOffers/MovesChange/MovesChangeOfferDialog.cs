using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.TriggerOffers.MovesChange;

/// <summary>What the controller of a moves-change offer drives in its dialog.</summary>
public interface IViewMovesChangeOffer
{
    IViewTimer? Timer { get; }

    IViewPurchase? Purchase { get; }
}

/// <summary>
/// A product offered in the middle of a level, when the moves left fall to a number: its rewards, its buy button and a
/// countdown. The event fills it once it is open.
/// </summary>
public sealed class MovesChangeOfferDialog : BaseDialog, IViewMovesChangeOffer
{
    [Bind] private ViewTimerRoot _viewTimerRoot = null!;

    [Bind] private ViewProductRoot _viewProductRoot = null!;

    /// <summary>Ticks the countdown once a second.</summary>
    [Bind] private ViewTimerUpdater _updater = null!;

    /// <summary>Runs once the dialog is filled.</summary>
    [Bind] private Signal _onConstruct = new();

    public ViewTimerRoot TimerRoot => _viewTimerRoot;

    public ViewProductRoot ProductRoot => _viewProductRoot;

    public ViewTimerUpdater Updater => _updater;

    public IViewTimer? Timer => _viewTimerRoot.ViewTimer;

    public IViewPurchase? Purchase => _viewProductRoot.Purchase.ViewPurchase;

    public void UpdateView() => _onConstruct.Invoke();
}
