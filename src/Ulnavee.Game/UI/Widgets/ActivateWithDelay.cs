namespace Ulnavee.Game.UI.Widgets;

/// <summary>Shows objects after a wait, and can show others one at a time, round and round.</summary>
public sealed class ActivateWithDelay : Component
{
    /// <summary>The objects that appear, each after its own wait.</summary>
    public List<DelayedObject> DelayComponents = [];

    /// <summary>Whether the objects below take turns.</summary>
    public bool ToggleOneByOne;

    /// <summary>The shortest turn, in seconds.</summary>
    public float ToggleDelayMin;

    /// <summary>The longest turn, in seconds.</summary>
    public float ToggleDelayMax;

    /// <summary>The objects that take turns.</summary>
    public List<SceneObject> ToggledObjects = [];

    protected override void OnCreated()
    {
        DelayComponents.ForEach(entry => CallLater(() => entry.Target.SetActive(true), entry.Delay));
        if (ToggleOneByOne && ToggledObjects.Count > 0)
        {
            StartTurn(0);
        }
    }

    private void StartTurn(int index)
    {
        ToggledObjects[index == 0 ? ^1 : index - 1].SetActive(false);
        ToggledObjects[index].SetActive(true);
        CallLater(() => StartTurn((index + 1) % ToggledObjects.Count), Rng.Range(ToggleDelayMin, ToggleDelayMax));
    }

    /// <summary>An object and the seconds until it appears.</summary>
    [ShortForm(nameof(Target), nameof(Delay))]
    public sealed class DelayedObject
    {
        public SceneObject Target = null!;
        public float Delay;
    }
}
