/*
 * Runs a scene load as a routine, one at a time for the instance. LoadSceneOperation passes its
 * Resolve as the completion callback, so that step of the map's chain ends only once the new scene
 * is in.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Maps;

/// <summary>Replaces the open scenes with another, once the loading screen covers them.</summary>
public sealed class SceneLoader : ComponentSingleton<SceneLoader>
{
    private bool _isLoading;

    /// <summary>A request made while another load runs is dropped.</summary>
    public void Load(string name, Action? onComplete = null, Action<float>? progress = null, Action? actionBeforeLoad = null)
    {
        if (!_isLoading)
        {
            _isLoading = true;
            StartRoutine(LoadRoutine(name, onComplete, progress, actionBeforeLoad));
        }
    }

    private IEnumerator LoadRoutine(string name, Action? onComplete, Action<float>? progress, Action? actionBeforeLoad)
    {
        // With no loading screen the comparison is null == true, which is false, so the wait ends
        // at once.
        yield return Wait.While(static () => UIMainController.LoadingScreen?.IsWindowPlayAnim() == true);
        actionBeforeLoad?.Invoke();
        yield return Wait.EndOfFrame;

        var load = SceneLoading.LoadAsync(name);
        load.AllowActivation = false;
        // Activation is held back until here, so progress is reported just twice: at readiness and
        // as 1 after activation.
        yield return Wait.Until(() => load.Progress >= SceneLoad.ReadyProgress);
        load.AllowActivation = true;
        progress?.Invoke(load.Progress);
        yield return load;
        progress?.Invoke(1f);
        yield return Wait.EndOfFrame;

        // Cleared before the callback, which may therefore start another load itself.
        _isLoading = false;
        onComplete?.Invoke();
    }
}
