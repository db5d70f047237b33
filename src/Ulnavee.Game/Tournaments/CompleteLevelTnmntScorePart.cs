using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The tournament points on the level-complete window.</summary>
public sealed class CompleteLevelTnmntScorePart : BaseDialog
{
    /// <summary>What the points' tutorial points at.</summary>
    public Transform? fueTransform;
}
