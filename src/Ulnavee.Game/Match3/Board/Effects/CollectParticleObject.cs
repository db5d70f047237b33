namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>Lets a flying item leave its trail behind, from a clip's event.</summary>
public sealed class CollectParticleObject : Component
{
    /// <summary>The trail.</summary>
    public ParticleEmitter mainParticle = null!;

    public void UnParent() => mainParticle.Transform.SetParent(null);

    public void UnParentAndDestroy(float destroyDelay)
    {
        UnParent();
        mainParticle.Stop();
        mainParticle.SceneObject.Destroy(destroyDelay);
    }
}
