namespace Ulnavee.Tools.Gallery;

/// <summary>The plain dialogs that many features share.</summary>
internal sealed class GenericDialogSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples
    {
        get
        {
            var samples = Enum.GetValues<TypeMessage>().ToDictionary(
                message => message == default ? "LostConnectionDialog" : $"LostConnectionDialog-{message}",
                message => Opening("LostConnectionDialog", message));
            samples["SuccessDialog"] = Opening("SuccessDialog", TypeMessage.IAPSuccessful);
            samples["ServiceDialog"] = Opening("ServiceDialog", "A parcel", "Open it", "Later", "It is for you, and it ticks.");
            samples["SimpleInfoDialog"] = Opening("SimpleInfoDialog", 12, "AvailableFrom");
            samples["RedirectToSceneDialog"] = Opening("RedirectToSceneDialog", new ShowHudCommand(), "Back to Ulnavee");
            samples["ToolTipMessageDialog"] = game =>
                game.OpenDialog("ToolTipMessageDialog", "Win levels to earn keys!", game.WaitFor("PlayButton").AnchoredRect);
            samples["HintDialog"] = _ =>
                DialogManager.Instance.GetDialog<HintDialog>("HintDialog")!.OpenPopup(null, "Drag to look round the island.", 5);
            samples["FullscreenEffectDialog"] = _ => DialogManager.Instance.Open("FullscreenEffectDialog");
            return samples;
        }
    }

    private static Action<HeadlessGame> Opening(string id, params object?[] param) => game => game.OpenDialog(id, param);
}
