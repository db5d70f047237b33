namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Places the boosters chosen before the level.</summary>
public sealed class BoostersManager : Component
{
    public void Initialize()
    {
    }

    public void AddBoostersOnField()
    {
    }
}
