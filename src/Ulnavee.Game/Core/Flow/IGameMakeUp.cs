using System.Collections;
using System.Reflection;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Options;
using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Core.Flow;

/// <summary>
/// What the game's features do at the fixed points of its flow. The game controller knows only these points; the one
/// class that knows every feature answers them, and is named by <see cref="GameMakeUpAttribute"/> on the assembly.
/// </summary>
public interface IGameMakeUp
{
    /// <summary>Makes the services that the game's start needs before any other: the first thing the game does.</summary>
    void MakeFirstServices();

    /// <summary>Makes the services of the start that come after the game's modules: the subscription, the storage and the social ones.</summary>
    void MakeStartServices();

    /// <summary>The save has been read at the start, and the game is about to be made.</summary>
    void ProgressRead();

    /// <summary>Makes the managers that the units and the map lean on, once the bundles' dialogs are known.</summary>
    void MakeManagers(GameController game);

    /// <summary>Makes the game units, through <see cref="GameController.AddGameUnit"/>, in the order that game events reach them.</summary>
    void MakeUnits(GameController game);

    /// <summary>The units are made and the map is about to load.</summary>
    void UnitsMade(GameController game);

    /// <summary>The saved map is up; the progress is not yet applied to it.</summary>
    void MapLoaded(GameController game);

    /// <summary>The progress is applied and its units have heard so; the player is back after <paramref name="lastSaveTime"/>.</summary>
    void ProgressStarted(GameController game, int lastSaveTime);

    /// <summary>The managers that arrive with the bundles start, once the map is set up.</summary>
    void StartBundledManagers(GameController game);

    /// <summary>The map's start is over and saved.</summary>
    void MapStarted(GameController game);

    /// <summary>Another save is about to replace the progress: what holds on to the old one lets go.</summary>
    void ProgressReplacing(GameController game);

    /// <summary>The other save is read; what the units keep outside their blocks follows it.</summary>
    void ProgressReplaced(GameController game);

    /// <summary>The loading screen over the map has started to close.</summary>
    void LoadingScreenClosing(GameController game);

    /// <summary>The loading screen over the map has gone.</summary>
    void LoadingScreenGone(GameController game);

    /// <summary>
    /// The dialogs that the map prepares first, in that order: those that a player meets first on the map, then the running
    /// features' ones.
    /// </summary>
    IEnumerable<string> FirstDialogs(GameController game);

    /// <summary>
    /// The map's warm-up, in order, a step a frame while no dialog is up: the features' parts around the game's own two,
    /// the dialogs asked for (<paramref name="dialogs"/>) and the steps asked for (<paramref name="preparations"/>).
    /// </summary>
    IEnumerable<IEnumerator> WarmUpOnTheMap(GameController game, IEnumerator dialogs, IEnumerator preparations);

    /// <summary>The board's looks of the features that run now, a step at a time.</summary>
    IEnumerator PrepareEventLooks(GameController game);

    /// <summary>A frame of the started game, before the units' own.</summary>
    void Tick(GameController game);

    /// <summary>The game goes to the background (after it saved) or comes back from it.</summary>
    void PauseChanged(GameController game, bool paused);

    /// <summary>The window lost the player's eye (after the save was written) or has it again.</summary>
    void FocusChanged(GameController game, bool focused);

    /// <summary>The game is closing, after its last save.</summary>
    void Quitting(GameController game);

    /// <summary>Whether a level is being played.</summary>
    bool IsLevelActive { get; }

    /// <summary>A map was chosen to load, and its settings are current: its story and journal are read.</summary>
    void MapChosen(GameController game, SceneSettingsSO map);

    /// <summary>The map's scene and bundles are in: its paths, buildings and location assets load.</summary>
    void LoadMapAssets(GameController game);

    /// <summary>The map's location assets are in, after every load of them: its scripts take up again.</summary>
    void MapAssetsLoaded(GameController game);

    /// <summary>Takes the speech bubbles off the map at once.</summary>
    void HideMapBubbles();

    /// <summary>Whether the game's opening has played; until then the opening brings the map's display in.</summary>
    bool OpeningPlayed { get; }

    /// <summary>The player leaves the map for another, after the save: what the map shows and holds is put away.</summary>
    void MapLeaving(GameController game);

    /// <summary>What the settings dialog asks of the features.</summary>
    ISettingsFeatures SettingsFeatures { get; }

    /// <summary>Chains the social network's start and its login after the game's login; gives the last of them.</summary>
    GameLoadOperation SocialLoginAfter(Promise login);

    /// <summary>The start's chain of loads is done, just before its loading scene closes.</summary>
    void StartLoaded();

    /// <summary>Chains the loads of the subscription and the offers after a map's bundles; gives the last of them.</summary>
    GameLoadOperation OffersAfter(Promise bundles);

    /// <summary>Loads the features' modules that are built into the game, at the start once the managers' list is in.</summary>
    void LoadModules();

    /// <summary>Loads the features' modules that arrive with the initial bundles, after the maps' one.</summary>
    void LoadBundledModules();

    /// <summary>Whether a script is playing; the dialog queue waits for it.</summary>
    bool IsScriptRunning { get; }

    /// <summary>The level that the current kind of level would start next.</summary>
    int NextLevel { get; }

    /// <summary>The number of the level that is loaded, or 0 when none is.</summary>
    int LoadedLevel { get; }

    /// <summary>Whether a level's display is up.</summary>
    bool HasLevelDisplay { get; }

    /// <summary>Whether the player has a subscription at the moment.</summary>
    bool HasSubscription { get; }

    /// <summary>Whether the level being played is paid for with something other than a life, so that losing it costs none.</summary>
    bool LevelCostsNoLife { get; }

    /// <summary>A level is about to start: the map's camera, scripts, characters and display go to sleep behind it.</summary>
    void MapFallingAsleep(GameController game);

    /// <summary>What the way back from a level waits for, under the loading screen, before the map wakes; null for nothing.</summary>
    object? BeforeMapReturns(GameController game);

    /// <summary>The level has ended and its loading screen covers it: the map wakes and its story goes on.</summary>
    void ReturnToMap(GameController game);

    /// <summary>Holds the map's camera still under a window, or lets it follow the pointer again.</summary>
    void FreezeMapCamera(GameController game, bool frozen);

    /// <summary>Lives were added and saved.</summary>
    void HeartsAdded(GameController game);

    /// <summary>A text that the player typed was saved under that key.</summary>
    void UserInputSaved(GameController game, string key, string value);
}

/// <summary>Names the class that makes up the game's features (<see cref="IGameMakeUp"/>).</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class GameMakeUpAttribute(Type makeUp) : Attribute
{
    public Type MakeUp { get; } = makeUp;
}

/// <summary>The game's make-up, found once on the assembly.</summary>
public static class GameMakeUp
{
    public static IGameMakeUp Current =>
        field ??= typeof(GameMakeUp).Assembly.GetCustomAttribute<GameMakeUpAttribute>() is { MakeUp: var type }
            ? (IGameMakeUp)Activator.CreateInstance(type)!
            : throw new InvalidOperationException("The game's assembly names no make-up of its features");

    /// <summary>
    /// The getter of a hook that the make-up tells (<c>get => GameMakeUp.Told(ref field);</c>): the make-up is made first, and
    /// its making tells every hook, so that the hook is read only once it has been told.
    /// </summary>
    public static T Told<T>(ref T hook)
    {
        _ = Current;
        return hook;
    }
}
