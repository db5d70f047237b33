namespace Ulnavee.Game.Characters.Paths;

/// <summary>
/// The ground of both maps: a plane that leans away from the camera, so that what is higher on the screen is farther away.
/// </summary>
public static class MapGround
{
    private const float DepthPerUnit = 1.732f;
    private const float LevelY = 70f;

    /// <summary>The point of the ground that is seen at a place of the map.</summary>
    public static Vector3 At(float x, float y) => new(x, y, DepthPerUnit * (y - LevelY));

    public static Vector3 At(Vector2 place) => At(place.X, place.Y);
}
