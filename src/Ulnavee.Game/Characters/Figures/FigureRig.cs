namespace Ulnavee.Game.Characters.Figures;

/// <summary>
/// The root of a figure's bones. Its owner turns in three dimensions; the rig stays flat on to the camera, and shows the turn
/// by its choice of view and by mirroring.
/// </summary>
public sealed class FigureRig : Component
{
    // Each choice has a dead band, so that a heading that wavers about its edge does not make the figure flicker.
    private const float MirrorBand = 0.12f;
    private const float ViewBand = 0.06f;

    /// <summary>How far, from 0 to 1, the heading must point away from the viewer for the back to show.</summary>
    [Bind] private float _backFrom = 0.42f;

    /// <summary>How far it must point across the screen for the side to show; above 1 for a figure without one.</summary>
    [Bind] private float _sideFrom = 2f;

    /// <summary>The box round the figure at its widest, standing on the origin.</summary>
    [Bind] private Vector2 _extent = new(5f, 6f);

    public FigureView View { get; private set; }

    public bool IsMirrored { get; private set; }

    public Bounds Bounds => new(Transform.Position + new Vector3(0f, _extent.Y / 2f - 1f), _extent + new Vector2(0f, 2f));

    protected override void OnLateTick()
    {
        var forward = Transform.Parent!.Forward;
        var heading = new Vector2(forward.X, forward.Z).Normalized;
        IsMirrored = MathF.Abs(heading.X) > MirrorBand ? heading.X < 0f : IsMirrored;
        View = MathF.Abs(heading.X) > _sideFrom - Slack(FigureView.Side) ? FigureView.Side
            : heading.Y > _backFrom - Slack(FigureView.Back) ? FigureView.Back
            : FigureView.Front;

        var scale = Transform.LocalScale;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = scale with { X = MathF.CopySign(scale.X, IsMirrored ? -1f : 1f) };
    }

    private float Slack(FigureView view) => View == view ? ViewBand : 0f;
}
