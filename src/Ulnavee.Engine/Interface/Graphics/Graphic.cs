namespace Ulnavee.Engine.Interface;

/// <summary>Something that a canvas draws in an object's rectangle, and that the pointer can hit. One to an object.</summary>
[Anchored]
public abstract class Graphic : Component
{
    /// <summary>Tints an image; is the colour of a text.</summary>
    [Bind]
    public Color Color { get; set; } = Color.White;

    /// <summary>Grey, sepia, glow and the like; none draws plainly.</summary>
    [Bind]
    public Material? Material { get; set; }

    /// <summary>A material that only this graphic uses, copied from <see cref="Material"/> when first asked for.</summary>
    public Material OwnMaterial => Material != null && Material == field ? field : Material = field = Material?.Copy() ?? new Material();

    /// <summary>Whether the pointer stops here. The event then goes to the nearest handler on this object or above it.</summary>
    [Bind]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Grows the area that the pointer hits on every side, for a small button.</summary>
    [Bind]
    public float HitMargin { get; set; }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public AnchoredRect Rect => AnchoredRect;

    /// <summary>The nearest canvas on or above the object.</summary>
    public Canvas? Canvas => Canvas.Of(Transform);

    /// <summary>The look of everything under a disabled control.</summary>
    internal static Material DisabledMaterial
    {
        get
        {
            if (field == null)
            {
                field = new Material();
                field.SetFloat(Material.Grey, 1);
            }

            return field;
        }
    }

    /// <summary>Whether the pointer hits this point of the object's own space. Override it for a shape or a hole.</summary>
    public virtual bool IsHit(Vector2 local) =>
        Maths.Rect.FromCenter(Rect.Rect.Center, Rect.Size + Vector2.One * (2 * HitMargin)).Contains(local);

    /// <summary>Draws in the object's own space, with the given material in place of <see cref="Material"/>.</summary>
    protected internal abstract void Draw(Painter painter, Material? material);

    /// <summary>
    /// Adds to a stamp everything that decides what it draws in its own space, so that a kept picture of its canvas can tell
    /// when it has changed. One that cannot say answers false, and its canvas is then drawn afresh each frame.
    /// </summary>
    protected internal virtual bool Stamp(ref HashCode stamp) => false;

    /// <summary>Stamps what every graphic draws by: its colour, its material and the size of its rectangle.</summary>
    protected bool StampCommon(ref HashCode stamp)
    {
        // An effect may change the mesh in ways it cannot tell, and a picture laid down over others cannot add light or darken.
        if (HasEffects() || Material is { Blend: not BlendMode.Normal } || Material?.Has(Material.Blur) == true)
        {
            return false;
        }

        stamp.Add(Color);
        stamp.Add(Material);
        stamp.Add(Material?.Version);
        stamp.Add(Material?.Color);
        stamp.Add(Rect.Rect);
        return true;
    }

    /// <summary>Whether any enabled <see cref="MeshEffect"/> is beside this graphic.</summary>
    private protected bool HasEffects() =>
        SceneObject.ComponentList.Exists(static component => component is MeshEffect { IsLive: true });

    private protected void ApplyEffects(GraphicMesh mesh)
    {
        foreach (Component component in SceneObject.ComponentList)
        {
            if (component is MeshEffect { IsLive: true } effect)
            {
                effect.Modify(mesh);
            }
        }
    }
}
