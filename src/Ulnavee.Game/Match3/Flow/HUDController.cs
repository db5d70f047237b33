namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The display round the board.</summary>
public sealed class HUDController : BaseDialog
{
    public EnergyBar? GetEnergyBar() => null;
}
