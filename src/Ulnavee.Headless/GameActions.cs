using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Headless;

/// <summary>The steps of this game that nearly every test and tool begins with.</summary>
public static class GameActions
{
    extension(HeadlessGame game)
    {
        /// <summary>Whether the game has started and the loading screen has gone.</summary>
        public bool IsOnMap => GameController.Existing is { GameStarted: true, IsLocationState: true }
            && UIMainController.LoadingScreen?.IsWindowCompletelyClosed() == true;

        /// <summary>Plays from a start or restart until the map is up. The player has consented before.</summary>
        public HeadlessGame BootToMap()
        {
            PrivacyPolicyUtils.IsPrivacyPolicyShown = true;
            game.WaitUntil(() => game.IsOnMap, what: "the map");
            return game;
        }

        /// <summary>A new save starts with a scene that waits for the player; this plays it through as a skip does.</summary>
        public HeadlessGame SkipOpeningScene()
        {
            if (ActionManager.Existing is { IsRunning: true } scripts)
            {
                scripts.PassAllStagesImmediately();

                // The scene's last zoom and glide settle before anything else begins, and the guide that follows it is sent away.
                game.Advance(2f);
                // (Another dialog, such as the choice between two saves, may come first and keep the guide waiting.)
                if (ShowsMapTutorials && game.TryWaitUntil(() => DialogManager.Instance.IsDialogueOpened(TutorialsDialogs.DIALOG_GAME_FUE), 6f))
                {
                    DialogManager.Instance.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE)!.Close();
                    game.Advance(0.5f);
                }
            }

            return game;
        }

        /// <summary>
        /// The labels on show whose text is missing from its sheet, does not fit even at its smallest, or has letters that
        /// no font of ours can draw, each as "path: what is wrong: text".
        /// </summary>
        public List<string> BadLabels() => [.. Stage.FindAll<Label>().Where(label => label.IsLive).SelectMany(Problems)];

        /// <summary>Opens a dialog as the game would, and plays until it has sprung in.</summary>
        public BaseDialog OpenDialog(string id, params object?[] param)
        {
            DialogManager.Instance.Open(id, null, param);
            var dialog = DialogManager.Instance.GetDialogByName<BaseDialog>(id);
            game.Advance(DialogSettleSeconds);
            return dialog ?? throw new PlayException($"{id} closed at once");
        }
    }

    private const float DialogSettleSeconds = 0.6f;

    private static IEnumerable<string> Problems(Label label)
    {
        var where = label.Transform.Path;
        if (label.Text.Contains(Language.MissingMark))
        {
            yield return $"{where}: missing: {label.Text}";
        }
        else if (label.IsCutOff)
        {
            yield return $"{where}: does not fit: {label.Text}";
        }

        if (label.MissingLetters is { Length: > 0 } letters)
        {
            yield return $"{where}: no font has '{letters}': {label.Text}";
        }
    }

    private static bool ShowsMapTutorials => ResourceManager.GetGeneralSettings() is var settings
        && (settings.environment == GeneralSettings.Environment.Production || !settings.DisableGardenSceneFUE);
}
