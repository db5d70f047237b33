namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>Dresses art in one of the board's colours.</summary>
public interface IPainter
{
    void SetColor(int colorId);
}

/// <summary>Shows a colour's sprite from a group picked at random.</summary>
public sealed class CornPainter : Component, IPainter
{
    private const int LastColour = 5;

    /// <summary>How many of the collection's groups to pick from.</summary>
    public int groupsCount = 3;

    /// <summary>Groups of one sprite for each colour.</summary>
    public SpriteCollection spriteCollection = null!;

    /// <summary>What shows the sprite.</summary>
    public SpriteRenderer renderer = null!;

    public void SetColor(int colorId)
    {
        if (colorId is >= 0 and <= LastColour)
        {
            renderer.Sprite = spriteCollection.GetSpriteGroup(Scalar.RoundToInt(Rng.Value * (groupsCount - 1))).sprites[colorId];
        }
    }
}

/// <summary>Tints the sprites and particles of an effect.</summary>
public sealed class EffectPainter : Component, IPainter
{
    /// <summary>The tint of each colour id.</summary>
    public Color[] colors = [];

    /// <summary>The sprites to tint.</summary>
    public SpriteRenderer[] renderers = [];

    /// <summary>The emitters to tint.</summary>
    public ParticleEmitter[] particles = [];

    /// <summary>Tints as [colour id, tint], for ids with gaps between them.</summary>
    public EffectColorSet[] colorSets = [];

    /// <summary>Whether <see cref="colorSets"/> is used in place of <see cref="colors"/>.</summary>
    public bool useSets;

    public void SetColor(int colorId)
    {
        if (FindTint(colorId) is { } tint)
        {
            Array.ForEach(renderers, renderer => renderer.Color = tint);
            Array.ForEach(particles, emitter => emitter.StartColor = tint);
        }
    }

    private Color? FindTint(int colorId) => useSets ? Array.Find(colorSets, set => set.colorId == colorId)?.color
        : colorId >= 0 && colorId < colors.Length ? colors[colorId] : null;

    /// <summary>The tint of one colour.</summary>
    [ShortForm(nameof(colorId), nameof(color))]
    public sealed class EffectColorSet
    {
        public int colorId;
        public Color color;
    }
}
