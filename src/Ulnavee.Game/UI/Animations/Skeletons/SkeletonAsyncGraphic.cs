using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.UI.Animations.Skeletons;

/// <summary>An interface skeleton that stays transparent until it is ready, and then fades in.</summary>
public sealed class SkeletonAsyncGraphic : Skeleton
{
    /// <summary>Seconds of fading in.</summary>
    public float alphaTweenDuration = 0.33f;
    /// <summary>Raised when it is ready.</summary>
    public Signal onInit = new();

    private bool _canInit;
    private bool _isValid;

    private CanvasGroup Group => SceneObject.GetOrAdd<CanvasGroup>();

    /// <summary>Its clips come with its template, so it is ready by its next tick.</summary>
    public void InitializeAsync(bool overwrite)
    {
        if (Clips != null && (overwrite || !_isValid))
        {
            Group.KillTweens();
            Group.Alpha = 0;
            _canInit = true;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        InitializeAsync(overwrite: false);
    }

    protected override void OnTick()
    {
        if (_canInit)
        {
            (_canInit, _isValid) = (false, true);
            Group.TweenAlpha(1, alphaTweenDuration).SetEase(Ease.Linear);
            onInit.Invoke();
        }
    }
}
