using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Characters.Animals;

/// <summary>The kinds of wild animal.</summary>
public enum AnimalType
{
    Bird = 0,
    Hedgehog = 1,
    Bat = 2,
}

/// <summary>The ways in which a bird flies.</summary>
public enum AnimalMovementType
{
    None = 0,
    Spiral = 1,
    Sinusoidal = 2,
    Linear = 3,
    Waypoints = 4,
}

/// <summary>The wild animals of one map.</summary>
public sealed class AnimalsDataBase : Asset
{
    /// <summary>The kinds.</summary>
    public List<AnimalData> animals = [];

    /// <summary>Seconds before a route's first delay begins.</summary>
    public MinMaxValue delay;
}

/// <summary>One kind of wild animal, with its routes.</summary>
public sealed class AnimalData : Asset, IChecked
{
    /// <summary>What its objects' names begin with.</summary>
    public string animalName = "";

    /// <summary>How it moves.</summary>
    public AnimalType animalType;

    /// <summary>Its template.</summary>
    public AssetBundleCharacter? template;

    /// <summary>Where its kind keeps out of, each an outline on the map. No animal steers round them: its routes must.</summary>
    public List<pointsCoords> exclusionAreas = [];

    /// <summary>The routes, each with room for one animal at a time.</summary>
    public List<Way> ways = [];

    /// <summary>How often a bird chooses each way of flying.</summary>
    public List<MovementSet> movementSettings = [];

    /// <summary>Seconds before an animal takes a free route.</summary>
    public MinMaxValue delay;

    /// <summary>No more than this many of the routes are used.</summary>
    public int maxCountOnScene = 5;

    /// <summary>Whether they move.</summary>
    public bool activateAI = true;

    /// <summary>The quest after which they come; without one they never do.</summary>
    public string completedQuestId = "";

    /// <summary>The quest after which hedgehogs stay away; empty for none.</summary>
    public string copmletedQuestIdFinish = "";

    /// <summary>Its routes have been started.</summary>
    public bool isRunning { get; set; }

    public bool CheckCondition() =>
        IsDone(completedQuestId) && !(animalType == AnimalType.Hedgehog && IsDone(copmletedQuestIdFinish));

    void IChecked.Check(ContentReport report)
    {
        foreach (var (index, way) in ways.Index())
        {
            var leg = way.startPoint;
            foreach (var point in way.wayPoints)
            {
                if (exclusionAreas.FindIndex(area => area.Crosses(Flat(leg), Flat(point.wayPoint))) is var area and >= 0)
                {
                    report.Add(this, $"route {index} of '{animalName}' crosses its exclusion area {area}");
                    break;
                }

                leg = point.wayPoint;
            }
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private static bool IsDone(string questId) => questId != "" && StoryProgress.QuestDone(questId);
}

/// <summary>An outline on the map, as points in the map's x and y, that a kind of animal keeps out of.</summary>
[ShortForm(nameof(pointsCoord))]
public sealed class pointsCoords
{
    public List<Vector2> pointsCoord = [];

    /// <summary>Whether a point lies inside the outline.</summary>
    public bool Contains(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = pointsCoord.Count - 1; i < pointsCoord.Count; j = i++)
        {
            var (a, b) = (pointsCoord[i], pointsCoord[j]);
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Whether a straight leg from one point to another enters the outline.</summary>
    public bool Crosses(Vector2 from, Vector2 to)
    {
        if (Contains(from) || Contains(to))
        {
            return true;
        }

        for (int i = 0, j = pointsCoord.Count - 1; i < pointsCoord.Count; j = i++)
        {
            if (Intersect(from, to, pointsCoord[j], pointsCoord[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        return Side(a, b, c) * Side(a, b, d) < 0f && Side(c, d, a) * Side(c, d, b) < 0f;
    }
}

/// <summary>A way of flying, and its share.</summary>
[ShortForm(nameof(type), nameof(weight))]
public sealed class MovementSet
{
    public AnimalMovementType type;
    public int weight = 1;
}
