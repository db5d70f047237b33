using System.Runtime.CompilerServices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests;

/// <summary>
/// Gives each test the real game, booted to the map on a new save, with the opening scene played through as a skip does.
/// It fails on any error in the log that it did not expect.
/// </summary>
public abstract class GameTest : IDisposable
{
    private string? _shots;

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

    public void Dispose()
    {
        Game.Dispose();
        if (_shots is { } folder)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Where a screenshot of this test goes: a folder of its own, so that runs side by side never meet, removed with the test.
    /// </summary>
    protected string ShotPath(string name) => Path.Combine(_shots ??= Directory.CreateTempSubdirectory("ulnavee-shots-").FullName, name);

    /// <summary>Closes the game, and boots it to the map again after some time away.</summary>
    protected void Restart(TimeSpan away = default)
    {
        Game.Restart(away);
        Game.BootToMap();
        SkipOpeningScene();
    }

    /// <summary>A new save starts with a scene that waits for the player; the features under test come after it.</summary>
    protected void SkipOpeningScene() => Game.SkipOpeningScene();
}

internal static class FirstStatics
{
    // Each game puts back what the statics held before the first one. The tests run in no fixed order, so note them as this
    // assembly loads: a test that ran first and drew a random number or made an object would otherwise be what every later
    // game starts from.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Note() => RuntimeHelpers.RunClassConstructor(typeof(HeadlessGame).TypeHandle);
}
