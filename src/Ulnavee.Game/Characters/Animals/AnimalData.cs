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
public sealed class AnimalData : Asset
{
    /// <summary>What its objects' names begin with.</summary>
    public string animalName = "";

    /// <summary>How it moves.</summary>
    public AnimalType animalType;

    /// <summary>Its template.</summary>
    public AssetBundleCharacter? template;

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

    private static bool IsDone(string questId) => questId != "" && QuestSystem.Existing?.IsQuestCompleted(questId) == true;
}

/// <summary>A way of flying, and its share.</summary>
[ShortForm(nameof(type), nameof(weight))]
public sealed class MovementSet
{
    public AnimalMovementType type;
    public int weight = 1;
}
