namespace Ulnavee.Game.Characters.Figures;

/// <summary>Draws a look on a rig, as one item of the drawing order at the depth of the figure's feet.</summary>
public sealed class FigureRenderer : Renderer, IChecked
{
    /// <summary>The bones.</summary>
    [Bind] private FigureRig _rig = null!;

    /// <summary>How much of its colour the tinted parts take, from 0 to 1.</summary>
    [Bind] private float _tintStrength = 1f;

    private Dictionary<string, Transform>? _bones;

    /// <summary>What it draws.</summary>
    [Bind]
    public FigureLook? Look { get; set; }

    public FigureRig Rig => _rig;

    public override Bounds Bounds => _rig.Bounds;

    private Dictionary<string, Transform> Bones => _bones ??= _rig.GetAllInChildren<Transform>(includeInactive: true)
        .DistinctBy(bone => bone.Name)
        .ToDictionary(bone => bone.Name);

    void IChecked.Check(ContentReport report) => CheckLook(Look, report);

    internal void CheckLook(FigureLook? look, ContentReport report)
    {
        foreach (var part in look is null ? [] : look.front.Concat(look.back).Concat(look.side))
        {
            if (!Bones.ContainsKey(part.bone))
            {
                report.Add(this, $"the look '{look!.Name}' needs the bone '{part.bone}', which the rig lacks");
            }
        }
    }

    protected override void Draw(Painter painter)
    {
        if (Look is null || Color.A <= 0f)
        {
            return;
        }

        // Fading part by part would show the joints through each other.
        var isFading = Color.A < 1f;
        if (isFading)
        {
            painter.PushLayer(Color.A);
        }

        var tint = Color.Lerp(Color.White, Color.WithAlpha(1f), _tintStrength);
        foreach (var part in Look.PartsOf(_rig.View))
        {
            if (Bones.TryGetValue(part.bone, out var bone) && bone.SceneObject.ActiveInTree)
            {
                var rect = new Rect(-Vector2.Scale(part.sprite.Size, part.sprite.Pivot), part.sprite.Size);
                painter.SetTransform(bone);
                painter.DrawSprite(part.sprite, rect, part.tinted ? tint : Color.White, Material);
            }
        }

        if (isFading)
        {
            painter.Pop();
        }
    }
}
