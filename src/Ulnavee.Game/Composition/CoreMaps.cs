/*
 * Moves the quests, journal, way points, buildings and map display through the life of a map.
 * Choosing a map points the quests and the journal at its settings, loading brings in its way
 * points and buildings, and once the assets are in the actions are released. Leaving unloads the
 * location and clears what the display and the journal still show of it.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Composition;

/// <summary>What the features do as a map loads, once its assets are in, and as the player leaves it for another.</summary>
public sealed partial class GameFeatures
{
    /// <summary>The quest of the game's opening, which brings the map's display in when it ends.</summary>
    private const string OpeningQuest = "L1Q0_1StartingCutscene";

    public bool OpeningPlayed => QuestSystem.Instance.IsQuestComplete(OpeningQuest);

    public void MapChosen(GameController game, SceneSettingsSO map)
    {
        QuestSystem.Instance.Initialize(map);
        game.Journal.ReadXml(map.journalXml);
    }

    public void LoadMapAssets(GameController game)
    {
        game.WayPoints.Init();
        game.Locations.ApplyBuildings();
        game.Locations.LoadLocationAssets(null);
    }

    public void MapAssetsLoaded(GameController game)
    {
        // The fixes are applied before the pause is lifted, so no action resumes without them.
        ActionManager.Instance.ApplyFixes();
        ActionManager.Instance.Pause(false);
    }

    public void HideMapBubbles() => UIMainController.MapDisplay?.dialogueBubble?.HideAllBubbles(immediately: true);

    public void MapLeaving(GameController game)
    {
        game.Locations.UnloadAssets();
        PassersController.Existing?.PauseSystem(true);
        // The map display may be absent, and then only the steps outside this block run.
        if (UIMainController.MapDisplay is { } hud)
        {
            hud.ShowHideIcons(false);
            hud.dialogueBubble?.HideAllBubbles(immediately: true);
            hud.iconsContainer?.DestroyInteriorIcons();
            hud.HideHUD(UIAnimationMode.Immediate);
        }

        // Looks the journal up without creating it, so leaving a map doesn't build a dialog just
        // to empty it.
        DialogManager.Instance.FindDialogNotCreate<JournalDialog>(QuestsDialogs.DIALOG_JOURNAL)?.ClearElements();
    }
}
