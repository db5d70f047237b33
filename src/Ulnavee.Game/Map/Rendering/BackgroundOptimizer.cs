using System.Collections;

namespace Ulnavee.Game.Map.Rendering;

/// <summary>
/// While dialogs cover the map, shows a still picture of it instead of drawing it every frame: the first dialog fades the
/// picture in, then the camera rests; the last one to close wakes the camera and fades the picture out.
/// </summary>
/// <remarks>
/// While it fades in, the picture lies over the same map drawn live, and would show the same pixels: it is taken only when
/// the camera comes to rest, so that drawing it (a whole map, on a CPU) falls neither to the frame that opens the dialog
/// nor, if the dialogs close before then, to the frame that closes them.
/// <para/>
/// A window draws what art is ready and the rest in a later frame, but a picture would keep what was missing missing until
/// the dialogs close, as over a map that has only just loaded: a picture taken while art is still being drawn is taken
/// again once it is in, or every few seconds until it is.
/// </remarks>
public class BackgroundOptimizer : Component
{
    /// <summary>The longest a picture waits for the map's art before it is taken again all the same, in seconds.</summary>
    private const float LongestWaitForArt = 4;

    /// <summary>The full-screen picture behind the dialogs.</summary>
    public RawImage? image;

    /// <summary>The layers that the picture shows.</summary>
    public int layerMask = ~Layers.Mask(["UI"]);

    /// <summary>Seconds of each fade.</summary>
    public float duration;

    /// <summary>The picture's size as a share of the screen's.</summary>
    public float sizeRatio = 1f;

    /// <summary>Bits of depth of the picture; none is needed for sprites.</summary>
    public int depthBuffer;

    /// <summary>Read by nothing; kept for the scenes that set it.</summary>
    public bool disableCameraIfEditor;

    protected static BackgroundOptimizer? instance;

    protected RenderTexture? renderTexture;
    protected int disabled;
    private Tween? _fadeOn;
    private Tween? _fadeOff;
    private Camera? _camera;
    private Routine? _waitingForArt;
    private bool _pictureDue;

    /// <summary>The optimiser made last.</summary>
    public static BackgroundOptimizer? Instance => instance.IfExists();

    public Camera? MainCamera => _camera.Exists() ? _camera : _camera = GetCamera();

    /// <summary>Open requests to leave the live map behind the dialogs.</summary>
    public int DisabledCount => disabled;

    /// <summary>The camera is at rest behind the picture.</summary>
    public bool IsShowingSnapshot => image.Exists() && image!.Enabled && MainCamera is { Enabled: false };

    public RenderTexture? Texture => renderTexture;

    public virtual Camera? GetCamera() => Camera.Main;

    /// <summary>Takes the picture of the map.</summary>
    public void Render()
    {
        if (MainCamera is not { } camera || renderTexture == null)
        {
            return;
        }

        ResizeToScreen();
        int mask = camera.LayerMask;
        camera.LayerMask = layerMask;
        camera.Render(renderTexture);
        camera.LayerMask = mask;
    }

    public void TurnOn(bool complete)
    {
        if (disabled > 0)
        {
            return;
        }

        if (_fadeOff is { IsPlaying: true })
        {
            Complete(_fadeOff, complete);
        }

        if (_fadeOn is not { IsPlaying: true })
        {
            StartFadeOn();
        }
    }

    public void TurnOff(bool complete)
    {
        StopRoutine(_waitingForArt);
        if (_fadeOn is { IsPlaying: true })
        {
            // A picture not taken yet was never needed: the map has been drawn live under it all along.
            _pictureDue = false;
            Complete(_fadeOn, complete);
        }

        if (_fadeOff is not { IsPlaying: true })
        {
            StartFadeOff();
        }
    }

    public void ForceTurnOn() => TurnOn(true);

    public void ForceTurnOff() => TurnOff(true);

    /// <summary>Leaves the live map behind the dialogs until a matching <see cref="Enable"/>.</summary>
    public virtual void Disable()
    {
        TurnOff(true);
        disabled++;
    }

    public virtual void Enable() => disabled--;

    protected override void OnCreated()
    {
        instance = this;
        renderTexture = new RenderTexture(ScaledSize(Screen.Width), ScaledSize(Screen.Height)) { HoldsStills = true };
        if (image.Exists())
        {
            image!.Texture = renderTexture;
            image.Enabled = false;
        }
    }

    protected override void OnDestroyed() => renderTexture?.Discard();

    private void StartFadeOn()
    {
        if (image.Exists())
        {
            image!.Enabled = true;
        }

        // What an earlier picture showed is gone; until this one is taken, the picture is clear over the live map.
        renderTexture?.Discard();
        _pictureDue = true;
        _fadeOn = Fade(1f).OnComplete(OnFadeOnEnd);
    }

    private void TakeDuePicture()
    {
        if (!_pictureDue)
        {
            return;
        }

        _pictureDue = false;
        Render();
        StopRoutine(_waitingForArt);
        if (FrameRenderer.IsPreparingArt && SceneObject.ActiveInTree)
        {
            _waitingForArt = StartRoutine(RenderAgainOnceTheArtIsIn());
        }
    }

    /// <summary>Takes the picture again once the art it missed is in, and again after each wait that was not enough.</summary>
    private IEnumerator RenderAgainOnceTheArtIsIn()
    {
        do
        {
            for (var waited = 0f; FrameRenderer.IsPreparingArt && waited < LongestWaitForArt; waited += Time.UnscaledDelta)
            {
                yield return null;
            }

            Render();
        }
        while (FrameRenderer.IsPreparingArt);
    }

    private void StartFadeOff()
    {
        if (MainCamera is { } camera)
        {
            camera.Enabled = true;
        }

        _fadeOff = Fade(0f).OnComplete(OnFadeOffEnd);
    }

    // The fades are remade on each use: a finished tween here is dead and ignores a restart.
    private ValueTween Fade(float to) => Tweens
        .To(() => image.Exists() ? image!.Alpha : 0f, alpha => image.IfExists()?.Alpha = alpha, to, duration)
        .SetTarget(this);

    private void OnFadeOnEnd()
    {
        TakeDuePicture();
        MainCamera.IfExists()?.Enabled = false;
    }

    private void OnFadeOffEnd()
    {
        _pictureDue = false;
        image.IfExists()?.Enabled = false;
        renderTexture?.Discard();
    }

    private static void Complete(Tween fade, bool withEndActions) => fade.Complete(withCallbacks: withEndActions);

    private void ResizeToScreen()
    {
        int width = ScaledSize(Screen.Width);
        int height = ScaledSize(Screen.Height);
        if (renderTexture != null && (renderTexture.Width != width || renderTexture.Height != height))
        {
            // The window changed shape since the last picture.
            renderTexture.Resize(width, height);
        }
    }

    private int ScaledSize(int pixels) => Math.Max(1, (int)MathF.Round(pixels * sizeRatio, MidpointRounding.ToEven));
}
