namespace Ulnavee.Game.UI.Windows;

/// <summary>Where a persistent window is in its life. It counts as visible when open or opening.</summary>
public enum WindowState
{
    Open = 0,
    Closed = 1,
    CloseAnimation = 2,
    OpenAnimation = 3,
}
