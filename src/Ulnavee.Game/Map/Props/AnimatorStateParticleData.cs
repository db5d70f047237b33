namespace Ulnavee.Game.Map.Props;

/// <summary>The effects that an animated object's states and scripts have started, one live copy to each template.</summary>
public sealed class AnimatorStateParticleData : Component
{
    [Bind] private List<ParticleData> _particles = [];

    public IReadOnlyList<ParticleData> Particles => _particles;

    public void AddParticle(SceneObject? particlePrefab, Transform? parent, Vector3 positionAfterParent)
    {
        if (particlePrefab == null)
        {
            return;
        }

        ParticleData? entry = _particles.Find(known => known.OriginPrefab == particlePrefab && known.Parent.Exists());
        if (entry == null)
        {
            SceneObject copy = particlePrefab.Instantiate(parent ?? Transform);
            copy.Name = particlePrefab.Name;
            entry = new ParticleData
            {
                OriginPrefab = particlePrefab,
                Parent = copy,
                particles = copy.GetAllInChildren<ParticleEmitter>(includeInactive: true),
            };
            _particles.Add(entry);
        }
        else if (parent != null)
        {
            entry.Parent!.Transform.SetParent(parent, keepWorldPose: false);
        }

        entry.Parent!.Transform.LocalPosition = positionAfterParent;
        entry.particles.ForEach(system => system.Play(withChildren: false));
    }

    /// <param name="fadeImmediatly">Clears the particles alive now too, instead of letting them finish.</param>
    public void StopParticle(SceneObject? particlePrefab, bool fadeImmediatly)
    {
        _particles.Find(known => known.OriginPrefab == particlePrefab)?.particles
            .ForEach(system => system.IfExists()?.Stop(withChildren: true, clear: fadeImmediatly));
    }
}

/// <summary>One effect's template and its live copy.</summary>
public sealed class ParticleData
{
    public SceneObject? OriginPrefab;

    public SceneObject? Parent;

    public List<ParticleEmitter> particles = [];
}
