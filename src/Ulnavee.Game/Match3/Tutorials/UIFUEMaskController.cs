using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Tutorials.Stages;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>
/// The tutorials' mask over the board and the level's display: dark everywhere but a hole, and touches pass only through
/// the hole. The hole is kept on its place of the board's world every frame, so a resize or a moving camera does not lose it.
/// </summary>
public sealed class UIFUEMaskController : Component
{
    /// <summary>The hole's shape, drawn in the mask's colour; dark outside the shape, clear inside.</summary>
    public Image innerImage = null!;

    /// <summary>The overlay, cut around the inner image's rectangle; it catches every touch outside it.</summary>
    public FUEHoleOverlay outImage = null!;

    /// <summary>The frame of the cut.</summary>
    public UIFueMesh outImageMesh = null!;

    [NotBound] public FUEMaskProperties maskProperties = new();

    private Button? _innerImageButton;
    private Tween? _fade;
    private Color? _tint;

    public float Alpha => outImage.Alpha;

    /// <summary>The overlay's own colour, at full strength; the template may keep the mask hidden, so it is read on first use.</summary>
    private Color Tint => _tint ??= outImage.Color.WithAlpha(1);

    public void SetAlpha(float alpha)
    {
        SceneObject.SetActive(true);
        innerImage.Color = Tint.WithAlpha(alpha);
        outImage.Color = Tint.WithAlpha(alpha);
    }

    public void FadeOut(float seconds)
    {
        _fade?.Kill();
        _fade = null;
        if (seconds <= 0)
        {
            Hide();
            return;
        }

        _fade = Tweens.Between(Alpha, 0, seconds, SetAlpha).SetTarget(this).OnComplete(Hide);
    }

    public void Hide()
    {
        _fade?.Kill();
        _fade = null;
        DropButton();
        SceneObject.SetActive(false);
    }

    public void SetProperties()
    {
        _fade?.Kill();
        _fade = null;
        SceneObject.SetActive(true);
        var p = maskProperties;
        if (p.enableInnerImageInteract)
        {
            if (_innerImageButton == null)
            {
                _innerImageButton = innerImage.SceneObject.Add<Button>();
                _innerImageButton.OnClick.Add(OnHoleTapped);
            }
        }
        else
        {
            DropButton();
        }

        innerImage.Sprite = p.sprite;
        innerImage.Mode = !p.HasSlice ? SpriteMode.Simple : SpriteMode.Sliced;
        innerImage.KeepAspect = false;
        var rect = innerImage.Rect;
        rect.Pivot = p.pivot;
        rect.SizeDelta = p.flipXY ? new Vector2(p.size.Y, p.size.X) : p.size;
        rect.LocalRotation = Quaternion.Euler(0, 0, p.flipXY ? 90 : 0);
        rect.LocalScale = new Vector3(p.mirrorX ? -p.scale.X : p.scale.X, p.mirrorY ? -p.scale.Y : p.scale.Y, 1);
        UpdateImage();
    }

    /// <summary>Moves the hole onto its place and cuts the overlay around it.</summary>
    public void UpdateImage()
    {
        if (!innerImage.Exists() || FieldCamera.Existing is not { } field)
        {
            return;
        }

        var screen = field.WorldToScreenPoint(maskProperties.position);
        innerImage.Rect.AnchoredPosition = Canvas.FromScreen(Transform, screen);
        var bounds = FUEMaskGeometry.LocalBounds(outImage, innerImage.Rect);
        outImageMesh.corners[0] = (Vector3)bounds.Min;
        outImageMesh.corners[1] = new Vector3(bounds.Min.X, bounds.Max.Y, 0);
        outImageMesh.corners[2] = (Vector3)bounds.Max;
        outImageMesh.corners[3] = new Vector3(bounds.Max.X, bounds.Min.Y, 0);
        outImageMesh.UpdateImage();
    }

    /// <summary>Where a point of the board's world is in the mask's space.</summary>
    public Vector2 ConvertPoint(Vector3 boardPoint) =>
        FieldCamera.Existing is { } field ? Canvas.FromScreen(Transform, field.WorldToScreenPoint(boardPoint)) : (Vector2)boardPoint;

    public Vector3[] ConvertPoints(Vector3[] points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = ConvertPoint(points[i]);
        }

        return points;
    }

    protected override void OnLateTick() => UpdateImage();

    protected override void OnDisabled() => DropButton();

    private static void OnHoleTapped() => Match3FUEController.Instance?.popup.IfExists()?.CloseWindowButtonAction();

    private void DropButton()
    {
        if (_innerImageButton.Exists())
        {
            _innerImageButton.Destroy();
        }

        _innerImageButton = null;
    }
}
