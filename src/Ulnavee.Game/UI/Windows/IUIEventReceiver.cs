namespace Ulnavee.Game.UI.Windows;

/// <summary>A dialog or a window, as the interface-event broadcast sees it.</summary>
internal interface IUIEventReceiver
{
    void ReceiveUIEvents(UIEventsArgs args);
}
