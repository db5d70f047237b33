using Ulnavee.Game.Core.Devices;

namespace Ulnavee.Game.UI.Animations.Recipes;

/// <summary>Holds the endless tweens below it still while it is hidden, and at the start on reduced graphics.</summary>
public sealed class TweenDisabler : Component
{
    /// <summary>The tweens it controls; all the endless self-playing ones below it unless given.</summary>
    [Bind] private List<TweenAnimation> _autoPlayTweeners = [];

    public void Cache() => _autoPlayTweeners = GetAllInChildren<TweenAnimation>(includeInactive: true)
        .FindAll(tween => tween is { AutoPlay: true, Loops: Tween.Forever });

    protected override void OnCreated()
    {
        if (_autoPlayTweeners.Count == 0)
        {
            Cache();
        }
    }

    protected override void OnStarted()
    {
        if (AppUtils.GetAssetBundleVariant() == AssetBundlesVariant.GraphicsHD)
        {
            RestartAll();
        }
        else
        {
            PauseAll();
        }
    }

    protected override void OnEnabled() => RestartAll();

    protected override void OnDisabled() => PauseAll();

    private void RestartAll() => _autoPlayTweeners.ForEach(tween => tween.IfExists()?.Restart());

    private void PauseAll() => _autoPlayTweeners.ForEach(tween => tween.Pause());
}
