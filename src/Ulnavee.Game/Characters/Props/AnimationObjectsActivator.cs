namespace Ulnavee.Game.Characters.Props;

/// <summary>The things that a character holds during particular animations.</summary>
public sealed class AnimationObjectsActivator : Component
{
    /// <summary>Each prop with the animation that shows it.</summary>
    public List<AnimationObjectData> animObjects = [];

    /// <summary>Switching one animation's props puts all others away.</summary>
    public bool OnlyOneObjActive = true;

    public void SetActiveObject(string animName, bool isActive)
    {
        // Putting away comes first, since one prop may serve several animations.
        if (OnlyOneObjActive)
        {
            DeactivateAll();
        }

        foreach (var prop in animObjects)
        {
            if (prop.animName == animName)
            {
                prop.gObject?.SetActive(isActive);
            }
        }
    }

    public void DeactivateAll() => animObjects.ForEach(prop => prop.gObject?.SetActive(false));

    protected override void OnStarted() => DeactivateAll();
}

/// <summary>A prop and the animation that it belongs to.</summary>
[ShortForm(nameof(animName), nameof(gObject))]
public sealed class AnimationObjectData
{
    public string animName = "";
    public SceneObject? gObject;
}
