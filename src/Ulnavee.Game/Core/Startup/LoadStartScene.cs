using System.Collections;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Debug;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Core.Startup;

/// <summary>Shows the splash, prepares the device and goes on to the menu scene.</summary>
public sealed class LoadStartScene : Component
{
    /// <summary>Seconds the splash stays.</summary>
    [Bind] private float _duration;

    /// <summary>The splash itself.</summary>
    [Bind] private SceneObject _go = null!;

    /// <summary>Plays the jingle, unless the music is switched off.</summary>
    [Bind] private SoundSource _source = null!;

    protected override void OnStarted() => StartRoutine(Run());

    private IEnumerator Run()
    {
        AppUtils.SetDefaultFPSMode();
        MemoryWarningHandler.CreateInstance(dontDestroyOnLoad: true);
        SpecialTweenManager.CreateInstance(dontDestroyOnLoad: true);
        _go.SetActive(true);
        if (Device.Preferences.GetInt(Constants.Preferences.MuteMusic) == 0)
        {
            _source.Play();
        }

        // The splash stays as long as the player would see it anyway, and the start scene's content, the better part of a
        // second's work, is read meanwhile instead of after it: once the emblem has sprung in, so that it springs in smoothly.
        // So is the testers' overlay made, which shows nothing until a cheat switch asks for it.
        var shown = WallClock.Timestamp;
        yield return null;
        yield return Wait.While(() => _go.Get<TweenAnimation>() is { IsPlaying: true });
        DebugAids.Create();
        SceneLoading.Prepare(Constants.Scenes.Start);
        InitialBundlesLoader.ReadShippedAhead();
        if (_duration - WallClock.Since(shown).TotalSeconds is var left and > 0)
        {
            yield return Wait.Seconds((float)left);
        }

        SceneLoading.Load(Constants.Scenes.Menu, additive: true);
    }
}
