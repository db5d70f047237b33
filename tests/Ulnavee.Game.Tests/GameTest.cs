namespace Ulnavee.Game.Tests;

/// <summary>
/// Gives each test the real game, booted to the map on a new save. It fails on any error in the log that it did not expect.
/// </summary>
public abstract class GameTest(HeadlessOptions? options = null) : IDisposable
{
    protected static GameController Controller => GameController.Instance;

    protected static ProgressData Progress => StorageController.Instance.Progress;

    protected static IDialogManager Dialogs => DialogManager.Instance;

    /// <summary>The ids of the open dialogs, oldest first.</summary>
    protected static string[] OpenDialogs => [.. Dialogs.GetDialogs().Select(dialog => dialog.nameId)];

    protected HeadlessGame Game { get; } = new HeadlessGame(options).BootToMap();

    public void Dispose() => Game.Dispose();

    /// <summary>Closes the game, and boots it to the map again after some time away.</summary>
    protected void Restart(TimeSpan away = default)
    {
        Game.Restart(away);
        Game.BootToMap();
    }
}
