using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.DevTools.Authoring;

namespace Ulnavee.Game.Characters.Animals;

/// <summary>A point of an animal's route, and the seconds that it rests there.</summary>
public readonly record struct WayPoint([property: DropProperty(DropPropertyType.Position)] Vector3 wayPoint, float pauseTime = 0f);

/// <summary>An animal's route. Content lists its places on the ground, the start first, as [x, y] or [x, y, pause].</summary>
public sealed class Way : IShortForm
{
    public Vector3 startPoint { get; private set; }

    public List<WayPoint> wayPoints { get; private set; } = [];

    void IShortForm.Read(ContentNode node, ContentReader reader)
    {
        var points = node.Items.Select(reader.Read<Vector3>).Select(at => new WayPoint(MapGround.At(at.X, at.Y), at.Z)).ToList();
        startPoint = points.Count > 1 ? points[0].wayPoint : throw node.Error("a route needs a start and a point to go to");
        wayPoints = points[1..];
    }
}
