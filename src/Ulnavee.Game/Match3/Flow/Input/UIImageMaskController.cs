using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>
/// The picture that darkens the board round the selected cell, leaving the ways a swap can go open. Its parameters go to
/// its material, and it also places, turns, scales and fades itself by them.
/// </summary>
public sealed class UIImageMaskController : Component
{
    public const string resourcePath = "SwapMask/SwapMask";

    [Bind] public Image mask = null!;

    /// <summary>When false nothing is applied.</summary>
    public bool isOn = true;

    public Texture? texture;
    public Vector2 position;
    public Vector2 slice;
    public Vector2 size;
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 scale = Vector2.One;
    public float opacity = 1f;
    public float additive;

    /// <summary>Degrees, clockwise.</summary>
    public float rotation;

    public bool ApplyOnAwake;

    /// <summary>Set when the overlay is tapped.</summary>
    [NotBound] public bool clicked;

    /// <summary>Makes the overlay named by its picture and lets it settle from the first values to the second.</summary>
    /// <returns>Null when there is no such picture, or no display to hold it.</returns>
    public static UIImageMaskController? Create(string name, Vector3 position, float fromOpacity, float toOpacity, float fromScale,
        float toScale, float duration)
    {
        var template = BuiltIn.Load<UIImageMaskController>(resourcePath + name);
        if (template == null || SessionAssistant.Hud?.ContainerForPopups is not { } parent)
        {
            return null;
        }

        var overlay = template.Instantiate(parent);
        (overlay.position, overlay.scale, overlay.opacity) = (new Vector2(position.X, position.Y), new Vector2(fromScale, fromScale), fromOpacity);
        overlay.ApplyParams();
        overlay.StartRoutine(overlay.Settle(fromOpacity, toOpacity, fromScale, toScale, duration));
        return overlay;
    }

    public void ApplyParams()
    {
        if (!isOn)
        {
            return;
        }

        if (mask.Material is { } material)
        {
            material.SetTexture("_MainTex", texture);
            material.SetFloat("_MaskCenterX", position.X);
            material.SetFloat("_MaskCenterY", position.Y);
            material.SetFloat("_MaskSizeX", size.X);
            material.SetFloat("_MaskSizeY", size.Y);
            material.SetFloat("_MaskPivotX", pivot.X);
            material.SetFloat("_MaskPivotY", pivot.Y);
            material.SetFloat("_MaskScaleX", scale.X);
            material.SetFloat("_MaskScaleY", scale.Y);
            material.SetFloat("_MaskOpacity", opacity);
            material.SetFloat("_MaskAdditive", additive);
            material.SetFloat("_MaskSliceX", slice.X);
            material.SetFloat("_MaskSliceY", slice.Y);
            material.SetFloat("_MaskRotation", rotation);
        }

        if (Transform.Parent is { } parent)
        {
            var local = Canvas.FromScreen(parent, position);
            Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        }

        Transform.LocalScale = new Vector3(scale.X, scale.Y, 1);
        Transform.LocalRotation = Quaternion.Euler(0f, 0f, -rotation);
        mask.Alpha = opacity;
    }

    protected override void OnCreated()
    {
        if (ApplyOnAwake)
        {
            ApplyParams();
        }
    }

    private System.Collections.IEnumerator Settle(float fromOpacity, float toOpacity, float fromScale, float toScale, float duration)
    {
        for (var t = 0f; t < 1f; t += Time.Delta / duration)
        {
            (opacity, scale) = (Scalar.Lerp(fromOpacity, toOpacity, t), Vector2.One * Scalar.Lerp(fromScale, toScale, t));
            ApplyParams();
            yield return null;
        }

        (opacity, scale) = (toOpacity, new Vector2(toScale, toScale));
        ApplyParams();
    }
}
