namespace Ulnavee.Game.Characters.Animals;

/// <summary>A wild animal on one of its kind's routes.</summary>
public abstract class BaseAnimalAI : Component
{
    /// <summary>What it is.</summary>
    public AnimalType animalType;

    public string animalName { get; set; } = "";

    public bool isAIRunning { get; set; }

    /// <summary>The index of its route.</summary>
    public int currentAnimalWay { get; set; }

    public AnimalData? currentData { get; set; }

    /// <summary>The whole animal, of which this component's object may be a part.</summary>
    public SceneObject Root
    {
        get => field ?? SceneObject;
        set;
    }

    /// <summary>Leaves the map, and hands the route on.</summary>
    public virtual void RemoveAnimal()
    {
        AnimalsController.Existing?.OnRemoveAnimalFromScene(this);
        Root.Destroy();
    }
}
