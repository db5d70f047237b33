namespace Ulnavee.Engine.Interface;

/// <summary>
/// Draws the sprites, skeletons and particles on and below its object as one graphic: in sibling order with the rest of the
/// canvas, faded by its groups and clipped by its masks. Scale them by 100 to turn world units into canvas units.
/// </summary>
public sealed class EmbeddedRenderers : Graphic
{
    private readonly List<Renderer> _renderers = [];

    public EmbeddedRenderers() => RaycastTarget = false;

    protected internal override void Draw(Painter painter, Material? material)
    {
        painter.Alpha *= Alpha;
        _renderers.Sort(static (a, b) => SortedComponent.CompareOrder(a, b));
        foreach (Renderer renderer in _renderers)
        {
            if (renderer.IsLive)
            {
                painter.Draw(renderer);
            }
        }
    }

    /// <summary>
    /// Particles with none alive, as confetti that waits for its moment behind a prize, draw nothing and can say so; anything
    /// else here cannot say what it draws by, and is drawn afresh every frame.
    /// </summary>
    protected internal override bool Stamp(ref HashCode stamp)
    {
        foreach (Renderer renderer in _renderers)
        {
            if (renderer.IsLive && renderer is not ParticleEmitter { ParticleCount: 0 })
            {
                return false;
            }
        }

        return StampCommon(ref stamp);
    }

    protected override void OnEnabled() => Collect();

    protected override void OnLateTick() => Collect();

    protected override void OnDisabled() => LetGo();

    private void Collect()
    {
        LetGo();
        GetAllInChildren(_renderers);

        // Those still marked are drawn by something else already.
        _renderers.RemoveAll(static renderer => renderer is Interface.Canvas or { IsEmbedded: true });
        _renderers.ForEach(static renderer => renderer.IsEmbedded = true);
    }

    private void LetGo()
    {
        _renderers.ForEach(static renderer => renderer.IsEmbedded = false);
        _renderers.Clear();
    }
}
