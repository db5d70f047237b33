using System.Collections;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Modes;

/// <summary>The mark of the managers that the mode registry holds.</summary>
public interface IBaseManager;

/// <summary>
/// Runs the levels of one kind: where they come from, which is next, what a win pays, what a loss costs, which start
/// window opens and how the player leaves.
/// </summary>
public interface IMatch3Manager : IBaseManager
{
    /// <summary>Moves on to the next level; called from inside <see cref="CompleteMatch3Level"/>.</summary>
    void AddMatch3Level();

    /// <summary>The saved line of an event's promo type; only the event manager keeps lines.</summary>
    AdditionalMatch3Data? GetMatch3Data(Match3Type type, string promoType);

    /// <summary>The number of the level to play.</summary>
    int GetMatch3Level();

    /// <summary>The level's file in the level bundle; null when it cannot be named.</summary>
    string? GetLevelPath(int levelNum, string? abGroup);

    bool IsMatch3LevelWasStarted();

    /// <summary>Marks the level as started by its first move, or as over.</summary>
    void Match3LevelStarted(bool started);

    /// <summary>Every way back to the map ends here.</summary>
    void QuitMatch3Level();

    void CompleteMatch3Level(LevelFinishData data);

    /// <summary>Ends the level as lost, which costs a heart.</summary>
    /// <param name="type">Why, for the log.</param>
    void LoseMatch3Level(string type);

    /// <summary>Shows or hides the key that the level-complete dialog holds out.</summary>
    void InitKey(SceneObject key);

    /// <summary>Flies the mode's reward from the level-complete dialog to the display.</summary>
    void InitCurrency(float duration, SpaunSettings spaunSettings);

    /// <summary>Puts the mode's background into the holder.</summary>
    void LoadCurrentBG(Image? currentSprite, SceneObject back);

    /// <summary>Fills a level caption, and shows the endless mode's icon where it belongs.</summary>
    void InitView(SceneObject? infinityIcon, Label levelNum, int data);

    void ShowStartWindow(bool immediately, Action<PopupCallbackParameters>? onClose);

    /// <summary>Builds the board afresh and plays the level again.</summary>
    void LoadCurrentLevel();

    /// <summary>The last step before the map, once the level-complete dialog has been left.</summary>
    void FinishInitLevel();

    /// <summary>Where currency and boosters won in this level come from, for analytics.</summary>
    ProductMovementSource GetLevelProductMovementSource();

    /// <summary>The dialog that is the level's display round the board.</summary>
    string HudDialog { get; }

    /// <summary>The dialog that asks a player who leaves the level whether to give it up.</summary>
    string QuitDialog { get; }

    /// <summary>How the player leaves a level of this kind from its settings panel (or Escape), a frame at a time.</summary>
    IEnumerator Leave(UIMatch3SettingsPanel panel);

    /// <summary>Whether the level is built on a board of its own rather than on the one its start dialog built.</summary>
    bool BuildsItsOwnBoard { get; }

    /// <summary>The booster button of the mode's own display, which its first-sight tips point at; none for most kinds.</summary>
    Button? TipsBoosterButton { get; }

    /// <summary>The panel of rounds on the mode's own display, which its first-sight tips point at; none for most kinds.</summary>
    AnchoredRect? TipsRoundsPanel { get; }
}

/// <summary>Where the flying reward of the level-complete dialog starts, and what flies.</summary>
public sealed class SpaunSettings
{
    public AnchoredRect TargetToFly = null!;

    public SceneObject CurrentGO = null!;
}

/// <summary>What the level-complete dialog shows of one kind of level.</summary>
public sealed class EntityForDraw
{
    public Match3Type Type;

    public SceneObject? Element;

    /// <summary>Where the kind's own reward flies from once the coins have landed; none for a kind without one.</summary>
    public SpaunSettings? Component;
}
