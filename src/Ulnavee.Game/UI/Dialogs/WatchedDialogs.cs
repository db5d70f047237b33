using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.UI.Dialogs;

/// <summary>
/// The features' dialogs that the kit itself watches for, by their ids; the game's make-up tells them, so that the kit
/// names no feature's dialog. Until told, each names none, and nothing is watched for.
/// </summary>
public static class WatchedDialogs
{
    /// <summary>The level's retry window: closing the windows while it is still open is reported.</summary>
    public static string RetryWindow { get => GameMakeUp.Told(ref field); set; } = "";

    /// <summary>The lives inbox, which a container declines as its last request goes, and which an event's end may open.</summary>
    public static string Inbox { get => GameMakeUp.Told(ref field); set; } = "";
}
