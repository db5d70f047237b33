namespace Ulnavee.Tools.Gallery;

/// <summary>The story's talk: the handyman's first meeting, played up to its first line, typed out in full.</summary>
internal sealed class DialogueSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["CharacterDialog"] = game =>
        {
            ActionManager.Instance.TryPlayCutscene("L1Q5DudizArrives", null, null, null);
            game.WaitUntil(() =>
                DialogManager.Instance.GetDialogByName<CharacterDialog>(UIConstants.DIALOG_CHARACTER_DIALOGUE) is
                    { IsDialoguePanelShown: true, IsTyping: false } dialog && dialog.dialogueTextElement.Text.Length > 0);
        },
    };
}
