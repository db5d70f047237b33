using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Server;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// The map's update with its moving things copied over and over, packed close together: what the gates, doors and stop zone
/// cost when everybody is in everybody's way. Each set is the map's own life (its gates, doors and zones, the parked car)
/// and every character walking or driving on it.
/// </summary>
internal sealed class MapTriggersBenchmark : IBenchmark
{
    private static readonly int[] Sets = [1, 9, 25];

    // Copies a step apart, so that the boxes of one overlap those of all the others.
    private const float Step = 0.5f;
    private const float ArrivalSeconds = 20f;

    public string Name => "map triggers";

    public IEnumerable<Figure> Measure()
    {
        foreach (var sets in Sets)
        {
            var (update, colliders) = UpdateWith(sets);
            yield return new Figure($"update with {sets} sets of the map's moving things, {colliders} colliders, median", update, "ms",
                AtMost: sets == Sets[^1] ? 2 : null);
        }
    }

    private static (double Update, int Colliders) UpdateWith(int sets)
    {
        using var game = new HeadlessGame().BootToMap().SkipOpeningScene();
        GameServer.Instance.DisableAutoChecker();

        // The passers-by come in over the first seconds.
        game.Advance(ArrivalSeconds);
        SceneObject life = Stage.Find(Constants.MapRoot)!.Transform.Find("Life")!.SceneObject;
        List<SceneObject> moving = [life, .. Stage.FindAll<Collider>().Select(collider => collider.SceneObject)
            .Where(thing => thing.Tag == "Character").Distinct()];
        var side = (int)MathF.Ceiling(MathF.Sqrt(sets));
        for (var copy = 1; copy < sets; copy++)
        {
            var offset = new Vector3(copy % side * Step, copy / side * Step, 0f);
            foreach (var thing in moving)
            {
                thing.Instantiate(thing.Transform.Position + offset, thing.Transform.Rotation, thing.Transform.Parent);
            }
        }

        game.Advance(1f);
        return (Meter.TypicalMilliseconds(GameLoop.Step), Stage.FindAll<Collider>().Count);
    }
}
