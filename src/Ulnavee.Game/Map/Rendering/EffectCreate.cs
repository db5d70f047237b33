namespace Ulnavee.Game.Map.Rendering;

// TODO(map): the post-effect camera's picture; for now only its switch.
/// <summary>An effect over the whole map, shown and hidden by scenes.</summary>
public sealed class EffectCreate : Component
{
    public bool IsShown { get; private set; }

    public void ShowAnimEffect() => IsShown = true;

    public void HideAnimEffect() => IsShown = false;
}
