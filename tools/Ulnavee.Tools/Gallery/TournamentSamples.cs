/*
 * Shows the score tournament's dialogs and its parts of the level windows. Start puts the player
 * at level 10 and brings up a cup that began yesterday; after that Cup finds the event's item, on
 * which the goal and scores are set. Open and Result cover the dialogs on the map, while the level
 * samples choose the goal, enter a level and report crushed chips to the cup's task logic.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Levels;
using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Tools.Gallery;

/// <summary>The score tournaments' dialogs, the island cup running since yesterday for a week, with the player past its level.</summary>
internal sealed class TournamentSamples : IDialogSamples
{
    /// <summary>
    /// The schedule in Start and the lookup in Cup both use this id, so they stay on the same
    /// event.
    /// </summary>
    private const string Id = TournamentEventItem.ScooterEventId;

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["ScooterTournamentStartDialog"] = game => Open(game, "ScooterTournamentStartDialog", goal: -1, points: 0),
        ["ScooterTournamentStartDialog-chosen"] = game =>
        {
            Open(game, "ScooterTournamentStartDialog", goal: -1, points: 0);
            // Starts from the same goal of -1 as the sample above; the fruit is chosen by a tap,
            // as a player would do it.
            game.Tap("ScooterTournamentStartDialog/Panel/Grape");
            game.Advance(0.5f);
        },
        ["ScooterTournamentRatingDialog"] = game => Open(game, "ScooterTournamentRatingDialog", goal: 4, points: 640),
        ["ScooterTournamentRatingDialog-empty"] = game =>
        {
            Start(game);
            // Start is called directly and not through Open, so a goal is set but AddScores is
            // never called, and the rating opens empty.
            Cup.goalId = 1;
            game.OpenDialog("ScooterTournamentRatingDialog", Cup);
            game.Advance(1f);
        },
        ["ScooterTournamentResultDialog"] = game => Result(game, place: 2, points: 820),
        ["ScooterTournamentResultDialog-none"] = game => Result(game, place: 14, points: 90),

        // The cup's parts of the level's windows, as a player with a fruit chosen sees them in a level and after winning it.
        ["TournamentPointsInMatch3DialogPart"] = game =>
        {
            Start(game);
            // The fruit is chosen before the level is entered, so that the level starts with it.
            Cup.goalId = 4;
            LevelDialogSamples.InLevel(game);
            game.Advance(1f);
        },
        ["CompleteLevelTnmntScorePart"] = game =>
        {
            Start(game);
            Cup.goalId = 4;
            LevelDialogSamples.InLevel(game);
            var logic = Cup.GetPart<TournamentMatch3TaskLogic>()!;
            // Takes up to four chips of the chosen fruit, fewer if the field holds fewer. ToList
            // settles the choice before the logic is called, so nothing the calls change can
            // disturb the loop.
            foreach (var chip in Match3Field.Current.allChips.Where(chip => chip.Id == Cup.goalId).Take(4).ToList())
            {
                logic.OnColorChipCollect(chip);
            }

            game.OpenDialog("CompleteLevelDialog", new LevelFinishData(12, 0, 0, 0, 0, 120) { addKeys = 1 }, 12);
            game.Advance(2f);
        },
        // The level lost with four of the cup's fruit crushed: giving up takes their points.
        ["TournamentLosePointsDialogPart"] = game =>
        {
            Start(game);
            Cup.goalId = 4;
            LevelDialogSamples.InLevel(game);
            var logic = Cup.GetPart<TournamentMatch3TaskLogic>()!;
            foreach (var chip in Match3Field.Current.allChips.Where(chip => chip.Id == Cup.goalId).Take(4).ToList())
            {
                logic.OnColorChipCollect(chip);
            }

            // Time passes between the crushed chips and the dialog, so that the points are counted
            // when it opens.
            game.Advance(1f);
            game.OpenDialog("TryLevelAgainDialog");
            game.Advance(1f);
        },
    };

    /// <summary>
    /// Looked up at each read and not kept, because Start reloads the events. It has to be read
    /// after Start: if the event is not there, using the null result throws.
    /// </summary>
    private static TournamentEventItem Cup => (TournamentEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(Id)!;

    /// <summary>
    /// The goal and the points are set on the running cup, and time passes before the dialog opens,
    /// so that it shows them.
    /// </summary>
    private static void Open(HeadlessGame game, string dialog, int goal, int points)
    {
        Start(game);
        Cup.goalId = goal;
        Cup.AddScores(points);
        game.Advance(1f);
        game.OpenDialog(dialog, Cup);
        game.Advance(1.5f);
    }

    private static void Result(HeadlessGame game, int place, int points)
    {
        Start(game);
        // The result window takes this part of the cup and not the cup itself, so the place and
        // the scores are written to the part: place 2 with 820 points, or place 14 with 90.
        var part = Cup.GetTournamentCopyPartByType(M3TournamentType._day3)!;
        (part.Id, part.Position, part.Scores) = ("sample", place, points);
        game.OpenDialog(TournamentRewardPart.DefaultResultWindow, part);
        game.Advance(1f);
    }

    private static void Start(HeadlessGame game)
    {
        // Set outright, so a higher level comes down to 10 as well.
        StorageController.Instance.Progress.Match3Level = 10;

        // The map's tutorial of that level is behind the player: it would cover the cup's windows.
        GameController.Instance.GetProgress().AddFUEFlags(FUEFlags.RatingStatistics);
        // 168 hours are seven days, and one has passed, so the cup has six days left.
        var start = game.Clock.GetUtcNow().AddDays(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 168 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
    }
}
