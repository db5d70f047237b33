using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The counter of tournament points in a level.</summary>
public sealed class TournamentPointsInMatch3DialogPart : BaseDialog
{
    // TODO(tournaments): the points counter.
    public AnchoredRect? pointsRect;

    public void PlayTPointsPartEffect()
    {
    }
}
