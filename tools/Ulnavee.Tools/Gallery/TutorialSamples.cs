namespace Ulnavee.Tools.Gallery;

/// <summary>The tutorials' dialogs: a map tutorial with a ring, a note, a booster's, and the level tutorials' popup.</summary>
internal sealed class TutorialSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["GameFUEDialog"] = Tutorial("infinite_lives", new InfiniteLivesFUEParams { Minutes = 60 }),
        ["GameFUEDialog-note"] = Tutorial("vq_daily_bonus", null),
        ["GameFUEDialog-booster"] = game =>
        {
            // It points at the booster on the level's start window, as it does when a won level unlocks one.
            GameController.Instance.GetProgress().Match3Level = 24;
            GameController.Instance.AddBooster(BoosterType.DoubleIcecream, 1);
            game.OpenDialog("Match3LevelDialog");
            game.Advance(1f);
            Tutorial("unlock_booster_doubleicecream", null)(game);
        },
        ["Match3FUEDialog"] = _ =>
        {
            var popup = DialogManager.Instance.GetDialog<Match3FUEDialog>(UIConstants.POPUP_MATCH3_FUE)!;
            popup.OpenDialog();
            popup.mask.Hide();
            popup.SetContinueButton(true);
            popup.ShowTextBox("Match3.FirstSwap", (int)ZarerLocation.LeftSide);
            popup.tween.ShowElement(UIAnimationMode.Immediate);
        },
    };

    private static Action<HeadlessGame> Tutorial(string name, FUEParams? parameters) =>
        _ => DialogManager.Instance.Open<GameFUEDialog>(UIConstants.DIALOG_GAME_FUE, null, name, parameters);
}
