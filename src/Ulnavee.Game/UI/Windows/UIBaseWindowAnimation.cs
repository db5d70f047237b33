using Ulnavee.Game.Core.Sounds;

namespace Ulnavee.Game.UI.Windows;

/// <summary>How a persistent window opens and closes, with a sound for each.</summary>
public abstract class UIBaseWindowAnimation : Component
{
    /// <summary>The sound of opening.</summary>
    public AudioClipType openClipType = AudioClipType.DefaultWindowOpen;

    /// <summary>The sound of closing.</summary>
    public AudioClipType closeClipType = AudioClipType.DefaultWindowClose;

    public abstract void PlayOpenAnimation();

    public abstract void PlayCloseAnimation();

    public abstract void UpdateAnimation();

    public abstract bool IsAnimationPlaying();

    /// <summary>Jumps to the end of the closing.</summary>
    public abstract void HideImmediately();

    /// <summary>Jumps to the end of the opening.</summary>
    public abstract void ShowImmediately();

    public abstract void StopAnimation();

    /// <summary>Looks for the animated parts again, after the window's content has been replaced.</summary>
    public virtual void UpdateAnimationComponent()
    {
    }

    protected void PlayOpenAudio() => AudioManager.Existing?.PlayDefaultUISound(openClipType);

    protected void PlayCloseAudio() => AudioManager.Existing?.PlayDefaultUISound(closeClipType);
}
