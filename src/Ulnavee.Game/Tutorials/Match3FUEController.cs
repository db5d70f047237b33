namespace Ulnavee.Game.Tutorials;

// TODO(tutorials): placeholder.
/// <summary>Plays a level's tutorial.</summary>
public sealed class Match3FUEController : Component
{
    public static Match3FUEController? Instance { get; set; }

    public static Match3FUEController? fueInProgress { get; set; }

    public void StartTutor(string currentFUE, FUEMechanic fueMechanic)
    {
    }

    public void StopTutor()
    {
    }

    /// <summary>The cell for the energy bar's colour bomb, during a step that names one.</summary>
    public Slot? GetEnergyTargetSlot() => null;
}
