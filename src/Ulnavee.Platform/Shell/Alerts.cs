namespace Ulnavee.Platform.Shell;

/// <summary>A question over everything else on the screen, which works before any bundle is loaded.</summary>
public interface IAlerts
{
    /// <param name="cancel">The second button's text; null for an alert with one button.</param>
    /// <param name="onAnswer">Gets true for <paramref name="accept"/>.</param>
    void Show(string title, string body, string accept, string? cancel, Action<bool> onAnswer);
}

/// <summary>Draws alerts in the game's own window.</summary>
public sealed class WindowAlerts : IAlerts
{
    // TODO(platform): draw it with the kit.
    public void Show(string title, string body, string accept, string? cancel, Action<bool> onAnswer) => MainThread.Post(() => onAnswer(true));
}
