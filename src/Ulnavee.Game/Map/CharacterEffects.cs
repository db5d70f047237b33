namespace Ulnavee.Game.Map;

// TODO(map): placeholder: the particles that a character's animator states start and stop.
/// <summary>The particle effects that run on a character.</summary>
public sealed class AnimatorStateParticleData : Component
{
    private readonly Dictionary<SceneObject, SceneObject> _effects = [];

    public IReadOnlyCollection<SceneObject> Effects => _effects.Values;

    public void AddParticle(SceneObject template, Transform? parent, Vector3 position)
    {
        StopParticle(template, immediately: true);
        var made = template.Instantiate(parent);
        if (parent is null)
        {
            made.Transform.Position = position;
        }
        else
        {
            made.Transform.LocalPosition = position;
        }

        _effects[template] = made;
    }

    public void StopParticle(SceneObject template, bool immediately)
    {
        if (_effects.Remove(template, out var effect) && effect.Exists())
        {
            effect.Destroy();
        }
    }
}
