using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Match3.Tutorials.Actions;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Tools.Gallery;

/// <summary>The tutorials' dialogs: a map tutorial with a ring, a note, a booster's, and the level tutorials' popup.</summary>
internal sealed class TutorialSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["GameFUEDialog"] = Tutorial("infinite_lives", new InfiniteLivesFUEParams { Minutes = 60 }),
        ["GameFUEDialog-note"] = Tutorial("vq_daily_bonus", null),
        ["GameFUEDialog-booster"] = BoosterTutorial,
        ["GameFUEDialog-rating"] = game =>
        {
            AtRatingLevel(game);
            Tutorial("rating_statistics", null)(game);
        },
        ["GameFUEDialog-rating-statistics"] = game => RatingTutorial(game, 0),
        ["GameFUEDialog-rating-avatars"] = game => RatingTutorial(game, 1),
        ["GameFUEDialog-rating-shop"] = game => RatingTutorial(game, 2),
        ["GameFUEDialog-rating-teams"] = game =>
        {
            RatingTutorial(game, 2);
            game.Advance(0.6f);
            game.Tap("GameFUEDialog/S3/Replica");
            game.Advance(0.6f);
            game.Tap("GameFUEDialog/TextPanel");
        },
        ["GameFUEDialog-shells"] = Tutorial("vq_frendies", null),
        ["GameFUEDialog-booster-chosen"] = game =>
        {
            // Its last word, once the player has pressed the booster, must leave the booster in sight.
            BoosterTutorial(game);
            game.Advance(1f);
            game.Tap("GameFUEDialog/S0/Hole");
        },
        ["Match3FUEDialog"] = game =>
        {
            // The first level's own tutorial, on its board, as a new player meets it.
            LevelDialogSamples.InLevel(game, "Levels/Default/st001");
            game.WaitUntil(
                () => Match3FUEController.Instance?.action is FUEMatchSlotsAction && Match3FUEController.Instance.popup is { IsOpened: true },
                20,
                "the first swap's tutorial");
            game.Advance(1.2f);
        },
    };

    /// <summary>It points at the booster on the level's start window, as it does when a won level unlocks one.</summary>
    private static void BoosterTutorial(HeadlessGame game)
    {
        GameController.Instance.GetProgress().Match3Level = 24;
        GameController.Instance.AddBooster(BoosterType.DoubleIcecream, 1);
        game.OpenDialog("Match3LevelDialog");
        game.Advance(1f);
        Tutorial("unlock_booster_doubleicecream", null)(game);
    }

    /// <summary>The rating's tutorial with the statistics open, its notes tapped on as far as asked.</summary>
    private static void RatingTutorial(HeadlessGame game, int notes)
    {
        AtRatingLevel(game);
        Tutorial("rating_statistics", null)(game);
        game.Advance(1f);
        game.Tap("GameFUEDialog/S0/Replica");
        game.Advance(0.6f);
        for (var i = 0; i < notes; i++)
        {
            game.Tap("GameFUEDialog/TextPanel");
        }
    }

    /// <summary>The statistics button shows from the rating's level on, and the tutorial points at it.</summary>
    private static void AtRatingLevel(HeadlessGame game)
    {
        // The map's other tips of that level as seen, so that only this one shows.
        foreach (var entry in FUEConditionsLoader.LoadFUEConditions())
        {
            entry.PostAction(StorageController.Instance.SavesData);
        }

        GameController.Instance.GetProgress().Match3Level = 25;
        UIMainController.MapDisplay!.UpdateElements();
        game.Advance(1f);
    }

    private static Action<HeadlessGame> Tutorial(string name, FUEParams? parameters) =>
        _ => DialogManager.Instance.Open<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE, null, name, parameters);
}
