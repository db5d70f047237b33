using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Display;

/// <summary>
/// A counter, icon or button of the map's display, brought by its own feature: the display finds it in its template and
/// tells it of the interface events it names, of the full refresh, and of its group going off and on the screen.
/// </summary>
public interface IHudWidget
{
    /// <summary>The interface events after which it may have something new to show.</summary>
    ReadOnlySpan<UIEventType> RefreshOn { get; }

    /// <summary>Where it comes in the full refresh and in each event; lower first, template order between equals.</summary>
    int RefreshOrder => HudOrder.Late;

    /// <summary>Brings it up to date after <paramref name="args"/>, or in the full refresh when that is null.</summary>
    void Refresh(UIEventsArgs? args);

    /// <summary>Its group has come back on the screen.</summary>
    void OnGroupShown(HudGroup group)
    {
    }

    /// <summary>Its group is going off the screen.</summary>
    void OnGroupHidden(HudGroup group, UIAnimationMode mode)
    {
    }

    /// <summary>The player chose another language.</summary>
    void OnLanguageSwitch()
    {
    }

    /// <summary>The game came back to the front after the game had started.</summary>
    void OnFocusRegained()
    {
    }
}
