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

    /// <summary>Lets time pass in scripts.</summary>
    UIBlackoutScreen blackoutScreen { get; }

    /// <summary>Where flying keys land.</summary>
    Transform StarAnimationEndPoint { get; }

    /// <summary>The group of the play button, which tutorials point at.</summary>
    UIElementBaseAnimation match3LevelButtonAnimation { get; }

    void ShowBottomElements();

    void HideBottomElements(UIAnimationMode animMode);

    /// <summary>The groups along the left and right edges: feature icons, offers.</summary>
    void ShowSideElements();

    void HideSideElements(UIAnimationMode animMode);

    void SwitchState(WindowState state);

    /// <summary>Shows a window of that template inside the display, on top of its widgets.</summary>
    UIBaseWindow? AddChildPopupByTemplate(UIBaseWindow template, bool loadAssetReferences);

    AnchoredRect GetJournalButtonRect();

    /// <summary>Opens the journal unless a script is playing.</summary>
    void OpenJournal();

    void ForceOpenJournal();

    void OpenMagicBox();

    void ShowHUD();

    void HideHUD(UIAnimationMode animMode);

    bool IsWindowVisible();

    /// <summary>The full refresh: every widget, in order.</summary>
    void UpdateElements();

    /// <summary>Refreshes the widgets that ask for that event as though it had come.</summary>
    void RefreshFor(UIEventType type);

    /// <summary>The tournament points that the last won level added; set by the level's tournament part.</summary>
    int GetAddedTPointsCount();

    void SetAddedTPointsCount(int count);

    /// <summary>The first component of that kind in the display, active or not.</summary>
    T? Part<T>()
        where T : Component;
}
