using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Display;

/// <summary>
/// The map's heads-up display as the rest of the game sees it: something windows and dialogs bring back or send away,
/// and the holder of the widgets that features put into it. Each feature's members of the display are extension members
/// of this interface in the feature's own folder.
/// </summary>
public interface IMapDisplay
{
    /// <summary>Its widgets, in the order of the full refresh.</summary>
    IReadOnlyList<IHudWidget> Widgets { get; }

    void ShowHUD();

    void HideHUD(UIAnimationMode animMode);

    bool IsWindowVisible();

    /// <summary>The full refresh: every widget, in order.</summary>
    void UpdateElements();

    /// <summary>Refreshes the widgets that ask for that event as though it had come.</summary>
    void RefreshFor(UIEventType type);

    /// <summary>The first component of that kind in the display, active or not.</summary>
    T? Part<T>()
        where T : Component;
}
