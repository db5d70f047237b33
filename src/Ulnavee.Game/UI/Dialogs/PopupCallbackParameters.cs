namespace Ulnavee.Game.UI.Dialogs;

/// <summary>How a dialog ended.</summary>
public enum PopupCallbackType
{
    None = 0,
    Accepted = 1,
    Denied = 2,
    Skip = 3,
}

/// <summary>What a dialog tells its opener when it closes.</summary>
public record struct PopupCallbackParameters(PopupCallbackType CallbackType, object? CustomData = null);
