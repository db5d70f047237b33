using System.Collections;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.UI.Animations.Elements;

/// <summary>Plays a clip of its object after a delay, and tells when it is over.</summary>
public sealed class PlayEfectAnimation : Component
{
    /// <summary>Plays before its first frame.</summary>
    public bool IsPlayOnStart;
    /// <summary>Plays whenever it is enabled.</summary>
    [Bind] private bool _isPlayOnEnable;
    /// <summary>The clip.</summary>
    [Bind, ClipName] private string _currentNameAnimation = "";
    /// <summary>Seconds before the clip.</summary>
    [Bind] private float _delay;
    /// <summary>Seconds between the clip's end and the signal.</summary>
    [Bind] private float _animationCompleteDelay;
    /// <summary>Raised when it is over.</summary>
    [Bind] private Signal _onAnimationComplete = new();

    public void PlayAnimation()
    {
        if (IsLive)
        {
            StartRoutine(Play());
        }
    }

    protected override void OnStarted()
    {
        if (IsPlayOnStart)
        {
            PlayAnimation();
        }
    }

    protected override void OnEnabled()
    {
        if (_isPlayOnEnable)
        {
            PlayAnimation();
        }
    }

    private IEnumerator Play()
    {
        yield return Wait.Seconds(_delay);
        if (Get<ClipPlayer>() is { } player && player.Play(_currentNameAnimation))
        {
            yield return Wait.Seconds(player.LengthOf(_currentNameAnimation) + _animationCompleteDelay);
            _onAnimationComplete.Invoke();
        }
        else if (ResourceManager.GetGeneralSettings().DebugMode)
        {
            Log.Error("Failed to get animation clip");
            _onAnimationComplete.Invoke();
        }
    }
}
