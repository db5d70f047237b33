namespace Ulnavee.Game.Core.Startup;

/// <summary>
/// Tells the player that the game is already running on this computer with the same data, instead of starting a second
/// game that would write over the first one's progress; its button closes this window and leaves the other one be.
/// </summary>
public sealed class AlreadyRunningNotice : Component
{
    // The panel is a message dialog's, whose buttons call these by name.
    public void OnAcceptButtonClick() => Application.Quit();

    public void OnDeclineButtonClick() => Application.Quit();
}
