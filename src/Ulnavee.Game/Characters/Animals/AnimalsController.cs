/*
 * Runs one endless cycle for each used route of the map's animal kinds. Initialize has to come
 * first, since it finds the root object and the database that the rest relies on. SpamAnimals then
 * starts each kind whose condition holds, and its routes wait out the database's delay and the
 * kind's own before an animal is made. An animal that leaves reports to OnRemoveAnimalFromScene,
 * which books the same route again. The pause flag is tested both when kinds are started and when
 * an animal is made, and the quest flag turns the waits off.
 */
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Characters.Animals;

/// <summary>Keeps each route of the map's wild animals in use: a while after one has left, the next sets out.</summary>
public sealed class AnimalsController : ComponentSingleton<AnimalsController>
{
    public const string RootTag = "AnimalsTag";

    private const float BatSpeed = 5f;
    private const float StoryBirdPull = 0.9f;

    /// <summary>
    /// Being listed here is what entitles a leaving animal to a successor on its route.
    /// </summary>
    private readonly List<BaseAnimalAI> _spawnedAnimals = [];
    private bool _isPaused;
    private bool _spamFromQuest;
    private int _animalIndex;
    private Transform? _animalsRoot;

    public AnimalsDataBase? AnimalsDataBase { get; private set; }

    /// <summary>Starts every route over. It also runs for a new chapter, when the last one's animals are still about.</summary>
    public void Initialize()
    {
        // Pausing cancels the waiting calls and clears the old animals; unpausing at once lets
        // SpamAnimals get past its test.
        PauseSystem(true);
        PauseSystem(false);
        _animalsRoot = Stage.FindWithTag(RootTag)?.Transform;
        AnimalsDataBase = GameManager.SceneModule.CurrentSettings.animalDatabase;
        // The flag lives on the kind's data, so one left set from an earlier run would keep the
        // kind from starting.
        AnimalsDataBase?.animals.ForEach(kind => kind.isRunning = false);
        SpamAnimals(false);
    }

    /// <summary>Starts the kinds whose time has come.</summary>
    /// <param name="spamFromQuest">They come at once, as the reward of a quest.</param>
    public void SpamAnimals(bool spamFromQuest)
    {
        _spamFromQuest = spamFromQuest;
        if (ResourceManager.GetGameSettings().activateAnimalsSystem && AnimalsDataBase is { } database && !_isPaused)
        {
            SpawnAnimalsWithDelay(database);
        }
    }

    /// <summary>Pausing removes every animal, and none comes back before the next <see cref="Initialize"/>.</summary>
    public void PauseSystem(bool status)
    {
        _isPaused = status;
        if (status)
        {
            CancelCalls();
            DestroySpawnedAnimals();
        }
    }

    public void OnRemoveAnimalFromScene(BaseAnimalAI animalAI)
    {
        // Cleared before the route is booked again, so the successor waits out the kind's delay
        // instead of appearing at once.
        _spamFromQuest = false;
        // Hedgehogs must meet their condition again here, as a finished quest can end their
        // visits; other kinds carry on untested.
        if (_spawnedAnimals.Remove(animalAI) && animalAI.currentData is { } kind
            && (animalAI.animalType != AnimalType.Hedgehog || kind.CheckCondition()))
        {
            SpawnAnimalWithDelay(kind, animalAI.currentAnimalWay);
        }
    }

    protected override void Init() => SceneObject.KeepAcrossLoads();

    private void DestroySpawnedAnimals()
    {
        // Destroys the objects directly instead of through RemoveAnimal, so no route is handed on.
        _spawnedAnimals.ForEach(animal => animal.Root.IfExists()?.Destroy());
        _spawnedAnimals.Clear();
    }

    private void SpawnAnimalsWithDelay(AnimalsDataBase database)
    {
        foreach (var kind in database.animals.Where(kind => !kind.isRunning && kind.CheckCondition()))
        {
            kind.isRunning = true;
            // The first routes in the list are used: with a limit of 5, eight routes give indexes
            // 0 to 4, and three give 0 to 2.
            foreach (var way in Enumerable.Range(0, Math.Min(kind.maxCountOnScene, kind.ways.Count)))
            {
                After(database.delay, () => SpawnAnimalWithDelay(kind, way));
            }
        }
    }

    private void SpawnAnimalWithDelay(AnimalData kind, int way) => After(kind.delay, () => SpawnAnimalInScene(kind, way));

    private void After(MinMaxValue delay, Action action)
    {
        if (_spamFromQuest)
        {
            action();
        }
        else
        {
            CallLater(action, delay.GetRandom());
        }
    }

    private void SpawnAnimalInScene(AnimalData kind, int way)
    {
        // Between two maps there is no root.
        if (!_isPaused && _animalsRoot.Exists() && kind.template?.GetSource() is { } template)
        {
            InstantiateAnimalAndSet(template, kind, way);
        }
    }

    private void InstantiateAnimalAndSet(SceneObject template, AnimalData kind, int way)
    {
        var route = kind.ways[way];
        var made = template.Instantiate(_animalsRoot);
        made.Name = kind.animalName + _animalIndex++;
        made.Transform.Position = route.startPoint;
        var animal = made.GetInChildren<BaseAnimalAI>() ?? throw new InvalidOperationException($"'{template.Name}' is no animal");
        animal.Root = made;
        animal.currentData = kind;
        animal.currentAnimalWay = way;
        animal.animalName = kind.animalName;
        // Both this flag and the name must be set before the bird's components start, because they
        // read them in OnStarted.
        animal.isAIRunning = kind.activateAI;
        if (animal is WaypointsMovementAI walker)
        {
            walker.SetCurrentSpeed(kind.animalType == AnimalType.Bat ? BatSpeed : walker.speed);
            walker.SetWaypointsToMove(route.wayPoints);
        }
        else if (animal is BirdMovementAI bird)
        {
            SetUpBird(bird, kind, route);
        }

        _spawnedAnimals.Add(animal);
    }

    private void SetUpBird(BirdMovementAI bird, AnimalData kind, Way route)
    {
        // Copies the points, because the bird removes them as it goes and the kind's route must
        // stay whole for the next one.
        bird.Require<BirdMovement>().wayPoints.AddRange(route.wayPoints);
        if (!_spamFromQuest)
        {
            // Weights become repeats: Spiral 2 and Linear 1 give a list of Spiral, Spiral, Linear,
            // and a weight of 0 drops the motion.
            bird.BehaviourMotion = [.. kind.movementSettings.SelectMany(set => Enumerable.Repeat(set.type, set.weight))];
            return;
        }

        // With a start at X 10 and a first point at X 20 this is 0.9 * 30 = 27, used for both X
        // and Z in place of the start's own.
        var across = StoryBirdPull * (route.startPoint.X + route.wayPoints[0].wayPoint.X);
        bird.Root.Transform.Position = new Vector3(across, route.startPoint.Y, across);
        bird.BehaviourMotion = [AnimalMovementType.Linear];
    }
}
