/*
 * Opens and closes windows by moving each through its WindowState, with its animation in between
 * if it has one. The play methods switch the state, queue the window and start the animation; the
 * next tick moves queued windows into the running list and advances them. When an animation stops
 * playing, the window is switched to Open or Closed and leaves the list. A window without an
 * animation reaches its final state within the call.
 */
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.UI.Windows;

/// <summary>Starts the windows' opening and closing animations, and moves each window on when its animation has ended.</summary>
public sealed class UIWindowAnimationController : Component
{
    /// <summary>
    /// Kept apart from the running list, so that a start made during the tick's loop waits for the
    /// next tick.
    /// </summary>
    private readonly List<UIBaseWindow> _justStartedAnimatingWindows = [];
    private readonly List<UIBaseWindow> _animatingWindows = [];

    public void PlayOpenAnimation(UIBaseWindow w)
    {
        w.SceneObject.SetActive(true);
        if (w.windowAnimation is not { } animation)
        {
            w.SwitchState(WindowState.Open);
            return;
        }

        // A window already open or opening is left alone, so neither its animation nor its sound
        // starts again.
        if (w.CurrentWindowState is WindowState.Closed or WindowState.CloseAnimation)
        {
            Begin(w, WindowState.OpenAnimation, "Open while closing!!!");
            animation.PlayOpenAnimation();
        }
    }

    public void PlayCloseAnimation(UIBaseWindow w)
    {
        if (w.windowAnimation is not { } animation || w.IsWindowCompletelyClosed())
        {
            w.SceneObject.SetActive(false);
            w.SwitchState(WindowState.Closed);
            return;
        }

        if (w.CurrentWindowState != WindowState.CloseAnimation)
        {
            Begin(w, WindowState.CloseAnimation, "Close while opening!!!");
            animation.PlayCloseAnimation();
        }
    }

    public void HideImmediately(UIBaseWindow w) => w.windowAnimation?.HideImmediately();

    public void ShowImmediately(UIBaseWindow w) => w.windowAnimation?.ShowImmediately();

    public void RemoveWindowAnimation(UIBaseWindow w)
    {
        _justStartedAnimatingWindows.Remove(w);
        _animatingWindows.Remove(w);
    }

    /// <summary>Advances one window's animation, and ends it when it has run out.</summary>
    public void AnimateWindow(UIBaseWindow w)
    {
        var wasOpening = w.CurrentWindowState == WindowState.OpenAnimation;
        if (IsAnimating(w) && w.windowAnimation is { } animation)
        {
            animation.UpdateAnimation();
            if (animation.IsAnimationPlaying())
            {
                return;
            }

            // Dropped first, because a state hook may start the window's next animation.
            _animatingWindows.Remove(w);
            w.SwitchState(wasOpening ? WindowState.Open : WindowState.Closed);
        }

        // If the state hook began another animation, that one sits in the just-started list, which
        // this call leaves untouched.
        StopWindowAnimation(w);
    }

    public void StopWindowAnimation(UIBaseWindow w)
    {
        _animatingWindows.Remove(w);
        if (w.IsWindowCompletelyClosed())
        {
            w.SceneObject.SetActive(false);
        }
    }

    protected override void OnTick()
    {
        _animatingWindows.AddRange(_justStartedAnimatingWindows);
        _justStartedAnimatingWindows.Clear();
        for (var i = 0; i < _animatingWindows.Count;)
        {
            var window = _animatingWindows[i];
            AnimateWindow(window);
            // A finished window has left the list and the next one has slid into its index. With A
            // and B, A ending at 0 puts B at 0, so i stays.
            if (i < _animatingWindows.Count && _animatingWindows[i] == window)
            {
                i++;
            }
        }
    }

    private static bool IsAnimating(UIBaseWindow w) =>
        w.CurrentWindowState is WindowState.OpenAnimation or WindowState.CloseAnimation;

    private void Begin(UIBaseWindow w, WindowState state, string reversalMessage)
    {
        // Read before the switch, after which the state would always count as animating.
        var reverses = IsAnimating(w);
        if (reverses)
        {
            DebugLog.Info(reversalMessage);
        }

        w.SwitchState(state);
        if (reverses)
        {
            w.windowAnimation?.StopAnimation();
        }

        // A reversed window may still be listed, and a second entry would advance it twice a tick.
        if (!_animatingWindows.Contains(w) && !_justStartedAnimatingWindows.Contains(w))
        {
            _justStartedAnimatingWindows.Add(w);
        }
    }
}
