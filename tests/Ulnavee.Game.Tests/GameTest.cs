namespace Ulnavee.Game.Tests;

/// <summary>
/// Gives each test the real game, booted to the map on a new save, with the opening scene played through as a skip does.
/// It fails on any error in the log that it did not expect.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(HeadlessOptions? options = null)
    {
        Game = new HeadlessGame(options).BootToMap();
        SkipOpeningScene();
    }

    protected static GameController Controller => GameController.Instance;

    protected static ProgressData Progress => StorageController.Instance.Progress;

    protected static IDialogManager Dialogs => DialogManager.Instance;

    /// <summary>The ids of the open dialogs, oldest first.</summary>
    protected static string[] OpenDialogs => [.. Dialogs.GetDialogs().Select(dialog => dialog.nameId)];

    protected HeadlessGame Game { get; }

    private static bool ShowsMapTutorials => ResourceManager.GetGeneralSettings() is var settings
        && (settings.environment == GeneralSettings.Environment.Production || !settings.DisableGardenSceneFUE);

    public void Dispose() => Game.Dispose();

    /// <summary>Closes the game, and boots it to the map again after some time away.</summary>
    protected void Restart(TimeSpan away = default)
    {
        Game.Restart(away);
        Game.BootToMap();
        SkipOpeningScene();
    }

    /// <summary>A new save starts with a scene that waits for the player; the features under test come after it.</summary>
    protected void SkipOpeningScene()
    {
        if (ActionManager.Existing is { IsRunning: true } scripts)
        {
            scripts.PassAllStagesImmediately();

            // The scene's last zoom and glide settle before the test begins, and the guide that follows it is sent away.
            Game.Advance(2f);
            if (ShowsMapTutorials)
            {
                Game.WaitUntil(() => Dialogs.IsDialogueOpened(UIConstants.DIALOG_GAME_FUE), 6f, "the guide after the opening");
                Dialogs.GetDialogByName<GameFUEDialog>(UIConstants.DIALOG_GAME_FUE)!.Close();
                Game.Advance(0.5f);
            }
        }
    }
}
