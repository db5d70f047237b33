/*
 * Builds a table from a sample's name to an action that opens one shared dialog in a running game.
 * The table is made anew on each read, but its actions run later, so the texts looked up inside
 * them come out in the language of the game they are given. Opening serves the dialogs whose
 * arguments are plain values. The others have a lambda of their own, since they need looked-up
 * texts, an object on the screen or some progress first.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Tools.Gallery;

/// <summary>The plain dialogs that many features share. Their texts are read once the game runs, in its language.</summary>
internal sealed class GenericDialogSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples
    {
        get
        {
            // The default message takes the plain name and any other message X becomes
            // LostConnectionDialog-X, so that the keys stay apart; ToDictionary throws if two of
            // them are equal.
            var samples = Enum.GetValues<TypeMessage>().ToDictionary(
                message => message == default ? "LostConnectionDialog" : $"LostConnectionDialog-{message}",
                message => Opening("LostConnectionDialog", message));
            samples["SuccessDialog"] = Opening("SuccessDialog", TypeMessage.IAPSuccessful);
            samples["ServiceDialog"] = game => game.OpenDialog(
                "ServiceDialog",
                Language.Get("OdileParcel.Title", Constants.Sheets.Mails),
                Language.Get("Rewards.Collect", Constants.Sheets.Common),
                Language.Get("Redirect.Later", Constants.Sheets.Common),
                Language.Get("OdileParcel.0", Constants.Sheets.Mails));
            samples["SimpleInfoDialog"] = Opening("SimpleInfoDialog", 12, "AvailableFrom");
            samples["RedirectToSceneDialog"] = game => game.OpenDialog(
                "RedirectToSceneDialog", new ShowHudCommand(), Language.Get("Redirect.To.Main.Scene.Popup.ConfirmText", Constants.Sheets.Common));
            // The tooltip takes its place from the play button, hence the wait until that button
            // is there.
            samples["ToolTipMessageDialog"] = game =>
                game.OpenDialog(
                    "ToolTipMessageDialog",
                    Language.Get("LoadingScreen.Panel.Keys", Constants.Sheets.Predefined),
                    game.WaitFor("PlayButton").AnchoredRect);
            samples["HintDialog"] = game =>
            {
                // The line asks for the map button, which shows once the player is far enough; the map's tips up to there are
                // behind him, or the one at that level would come up over the hint, and stay for every sample after it.
                foreach (var entry in FUEConditionsLoader.LoadFUEConditions())
                {
                    entry.PostAction(StorageController.Instance.SavesData);
                }

                var progress = GameController.Instance.GetProgress();
                // Level and flag are set before UpdatePlacements, which has to find them to bring
                // up the button that WaitFor then expects.
                progress.Match3Level = 20;
                progress.AddFUEFlags(FUEFlags.MapLocations_1);
                UIMainController.Hud!.UpdatePlacements();
                game.WaitFor("MapsButton");
                DialogManager.Instance.GetDialog<HintDialog>("HintDialog")!.OpenPopup(null, Language.Get("Map.IslandsMap", Constants.Sheets.FUE), 5);
            };
            samples["LocationUnavailableInfoDialog"] = game =>
                game.OpenDialog("LocationUnavailableInfoDialog", Language.Get("MapDialog.Unavailable.Location", Constants.Sheets.Common));
            samples["FullscreenEffectDialog"] = _ => DialogManager.Instance.Open("FullscreenEffectDialog");
            return samples;
        }
    }

    /// <summary>
    /// The arguments are fixed when the table is built and not when the dialog opens, so a
    /// Language.Get passed in here would run too early.
    /// </summary>
    private static Action<HeadlessGame> Opening(string id, params object?[] param) => game => game.OpenDialog(id, param);
}
