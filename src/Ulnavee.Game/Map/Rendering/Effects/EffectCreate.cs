using Ulnavee.Game.Core.Devices;

namespace Ulnavee.Game.Map.Rendering.Effects;

/// <summary>
/// A screen effect over the map that a story switches on and off: the map camera draws into a picture each frame, and a
/// second camera shows that picture through the effect's material.
/// </summary>
public sealed class EffectCreate : Component
{
    /// <summary>The material's blend of the effect.</summary>
    public const string BlendParameter = "_V";

    /// <summary>The material's slot for the map's picture.</summary>
    public const string PictureParameter = "_GrabTex";

    public const string HdKeyword = "_HD_ON";
    public const string SdKeyword = "_HD_OFF";

    /// <summary>The map camera, whose picture is taken.</summary>
    public Camera? hiddenCamera;

    /// <summary>The camera that shows the picture through the effect.</summary>
    public Camera? postCamera;

    /// <summary>The effect; a copy is made at start.</summary>
    public Material? shader;

    public RenderTexture? renderTexture;

    private Material? mat;

    public Material? Material => mat;

    public bool IsShowing => postCamera is { Enabled: true } && Enabled;

    public void ShowAnimEffect()
    {
        if (!hiddenCamera.Exists() || !postCamera.Exists())
        {
            return;
        }

        // Hiding switches this off; a second show must draw again.
        Enabled = true;
        ResizeToScreen();
        hiddenCamera!.TargetTexture = renderTexture;
        mat?.SetTexture(PictureParameter, renderTexture);
        postCamera!.OrthographicSize = hiddenCamera.OrthographicSize;
        hiddenCamera.Enabled = false;
        postCamera.Enabled = true;
        mat?.SetFloat(BlendParameter, 0f);
    }

    public void HideAnimEffect()
    {
        if (!hiddenCamera.Exists() || !postCamera.Exists())
        {
            return;
        }

        postCamera!.OrthographicSize = hiddenCamera!.OrthographicSize;
        mat?.SetFloat(BlendParameter, 1f);
        hiddenCamera.TargetTexture = null;
        hiddenCamera.Enabled = true;
        postCamera.Enabled = false;
        hiddenCamera.Render();
        Enabled = false;
    }

    protected override void OnStarted()
    {
        if (postCamera.Exists())
        {
            postCamera!.Enabled = false;
            postCamera.Rendered += OnPostRendered;
        }

        mat = shader?.Copy() ?? new Material();
        if (AppUtils.GetAssetBundleVariant() == AssetBundlesVariant.GraphicsHD)
        {
            mat.SetFloat(HdKeyword, 1f);
        }
        else
        {
            mat.SetFloat(SdKeyword, 0f);
        }

        renderTexture = new RenderTexture(HalfOf(Screen.Width), HalfOf(Screen.Height));
    }

    protected override void OnDestroyed()
    {
        if (postCamera.Exists())
        {
            postCamera!.Rendered -= OnPostRendered;
        }
    }

    private void OnPostRendered(Painter painter)
    {
        if (!Enabled || !hiddenCamera.Exists() || renderTexture == null)
        {
            return;
        }

        // The map goes on moving under the effect, so its picture is taken afresh every frame.
        renderTexture.Discard();
        hiddenCamera!.Render(renderTexture);
        painter.UseScreenSpace();
        painter.DrawTexture(renderTexture, new Rect(0, 0, Screen.Width, Screen.Height), Color.White, mat);
    }

    private void ResizeToScreen()
    {
        if (renderTexture != null && (renderTexture.Width != HalfOf(Screen.Width) || renderTexture.Height != HalfOf(Screen.Height)))
        {
            renderTexture.Resize(HalfOf(Screen.Width), HalfOf(Screen.Height));
        }
    }

    private static int HalfOf(int pixels) => Math.Max(1, (int)MathF.Round(pixels / 2f));
}
