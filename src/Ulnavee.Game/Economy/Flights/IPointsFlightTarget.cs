namespace Ulnavee.Game.Economy.Flights;

/// <summary>The level's points counter, which flashes as each flying points label reaches it.</summary>
public interface IPointsFlightTarget
{
    void PlayTPointsPartEffect();
}
