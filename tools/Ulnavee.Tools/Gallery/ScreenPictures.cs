/*
 * Lists the exhibits of the loading screen and the map's display. Each pairs a name under screens/
 * with an action that DialogPictures.Write receives together with the options and the file, so
 * nothing is shown while the list is being read. The loading pictures go through ShowLoading, and
 * the full display through ShowEverything.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.UI.Loading;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Tools.Gallery;

/// <summary>The loading screen in each of its looks, and the map's heads-up display.</summary>
internal sealed class ScreenPictures : IGallerySection
{
    private const int HintPanels = 3;

    public IEnumerable<Exhibit> Exhibits(GalleryOptions options)
    {
        yield return Picture("loading", _ => ShowLoading(LoadingMode.SwitchScene).ShowRandomHintText());
        yield return Picture("loading-from-level", _ => ShowLoading(LoadingMode.FromMatch3));
        foreach (var hint in Enumerable.Range(0, HintPanels))
        {
            // The hint counts from 0 and the name from 1, so hint 0 gives loading-to-level-1 and
            // hint 2 gives loading-to-level-3. Each lambda keeps the hint of its own turn.
            yield return Picture($"loading-to-level-{hint + 1}", _ => ShowLoading(LoadingMode.ToMatch3, hint));
        }

        // Nothing is done here, so the picture is of the display as the game brings it up.
        yield return Picture("hud", _ => { });
        yield return Picture("hud-full", ShowEverything);

        Exhibit Picture(string name, Action<HeadlessGame> show) =>
            new($"screens/{name}", file => DialogPictures.Write(options, show, file));
    }

    private static UISceneLoadingScreen ShowLoading(LoadingMode mode, int? hint = null)
    {
        var screen = UIMainController.LoadingScreen!;
        // The mode is set before the window opens, so that it opens in the right look. Without a
        // hint, null is passed on.
        screen.ChangeLoadingMode(mode);
        screen.OpenWindowWithHint(hint);
        return screen;
    }

    private static void ShowEverything(HeadlessGame game)
    {
        var hud = UIMainController.Hud!;
        GameController.Instance.AddHoursNotLoseHearts(25 * 3600);
        GameController.Instance.UINotifications.SetViewedNotifier(BadgeKeys.UI_NOTIFICATION_KEY_QUESTS, false);
        // Called after the hours without loss of hearts are added, so that the counter takes them
        // in.
        hud.UpdateHeartsCount();
        // The number goes straight to the display; the player's coins are not set here.
        hud.UpdateCoinsCount(128450);
        hud.OnSecretChestUpdateCount(2);
        string[] hidden = ["FrendiesButton", "RouletteButton", "PushRewardButton", "WardrobeButton", "JournalButton", "PlayArrow"];
        foreach (var name in hidden)
        {
            // Each name must be found under the display, or the line throws.
            hud.Transform.FindDescendant(name)!.SceneObject.SetActive(true);
        }
    }
}
