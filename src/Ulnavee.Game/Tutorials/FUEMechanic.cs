namespace Ulnavee.Game.Tutorials;

// TODO(tutorials): placeholder.
/// <summary>A level's tutorial.</summary>
public sealed class FUEMechanic : Asset
{
    public string key = "";

    public int[] tournamentSteps = [];
}
