namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The display round the board in a duel.</summary>
public sealed class HUDPvPController : Component
{
    public Button? boosterActivateButton;

    public AnchoredRect? roundsIndicatorPanel;

    public static HUDPvPController? Existing => null;
}
