namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>A short-lived show on the board, from a pool or on its own.</summary>
public class EffectBase : Component, IEnginePoolable
{
    public Action? DespawnAction { get; set; }

    public virtual void OnPoolEnter()
    {
    }

    public virtual void OnPoolExit()
    {
    }

    public virtual float GetDuration() => 0;

    public virtual float GetActualDuration() => 0;

    public EffectBase Spawn(Transform? parent, Vector3 position)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.Position = position;
        return this;
    }

    public EffectBase Spawn(Transform? parent, Vector3 position, Vector3 rotation)
    {
        Spawn(parent, position);
        Transform.EulerAngles = rotation;
        return this;
    }

    /// <summary>Returns it to its pool, or destroys it if it has none.</summary>
    public virtual void Despawn() => (DespawnAction ?? SceneObject.Destroy)();
}
