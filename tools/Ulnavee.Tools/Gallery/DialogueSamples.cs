using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The story's talk, each played up to its first line, typed out in full.</summary>
internal sealed class DialogueSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        // The handyman's first meeting, as a quest plays it.
        ["CharacterDialog"] = game =>
        {
            ActionManager.Instance.TryPlayCutscene("L1Q5DudizArrives", null, null, null);
            WaitForLine(game);
        },

        // The fountain's scene, asked for by name, as a mail or an event may.
        ["CutSceneDialog"] = game =>
        {
            game.OpenDialog("CutSceneDialog", "L1Q4Fountain");
            WaitForLine(game);
        },
    };

    private static void WaitForLine(HeadlessGame game) => game.WaitUntil(() =>
        DialogManager.Instance.GetDialogByName<CharacterDialog>(ScriptsDialogs.DIALOG_CHARACTER_DIALOGUE) is
            { IsDialoguePanelShown: true, IsTyping: false } dialog && dialog.dialogueTextElement.Text.Length > 0);
}
