using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow.Dialogs;

namespace Ulnavee.Game.Offers;

/// <summary>Hears that the out-of-moves dialog is open.</summary>
public interface IOutOfMovesDialogShowed : IEventHandler
{
    void Handle(OutOfMovesDialog dialog);
}
