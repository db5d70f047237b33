/*
 * Adds speech bubble lookup and cut scene switching to the map display; opening and hiding share
 * one private setter, so icons, passers and the action manager's flag change together.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Scripts;

/// <summary>The display's members for the speech bubbles and the cut scenes of scripts.</summary>
public static class HudScripts
{
    extension(IMapDisplay hud)
    {
        public UIDialogueBubbleController? dialogueBubble => hud.Part<UIDialogueBubbleController>();

        public void OpenCutScene(bool isParentQuest)
        {
            // If the dialog is null only this call is skipped; the map still enters its cut scene
            // state.
            DialogManager.Instance.GetDialog<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE)?.OpenCutScene(isParentQuest);
            hud.SetCutSceneOpen(true);
        }

        // Restores the map's state only; the character dialog is not touched here.
        public void HideCutScene() => hud.SetCutSceneOpen(false);

        private void SetCutSceneOpen(bool isOpen)
        {
            hud.ShowHideIcons(!isOpen);
            PassersController.Existing?.PauseSystem(isOpen);
            ActionManager.Instance.IsCutSceneOpen = isOpen;
        }
    }
}
