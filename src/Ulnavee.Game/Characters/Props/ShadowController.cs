namespace Ulnavee.Game.Characters.Props;

/// <summary>Keeps a blob shadow on the ground under a figure's hips.</summary>
public sealed class ShadowController : Component
{
    /// <summary>The bone to follow.</summary>
    public SceneObject? hips;

    /// <summary>The shadow's height.</summary>
    public float offset;

    protected override void OnTick()
    {
        if (hips is not null)
        {
            Transform.LocalPosition = hips.Transform.LocalPosition with { Y = offset };
        }
    }
}
