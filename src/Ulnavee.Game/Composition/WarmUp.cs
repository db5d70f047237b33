using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Composition;

/// <summary>What the map prepares, in order, while it waits for the player.</summary>
public sealed partial class GameFeatures
{
    private const int AskedDialogsPlace = 20;

    private const int AskedStepsPlace = 30;

    /// <summary>The dialogs that a player meets first on the map, whose templates are prepared there before they are asked for.</summary>
    private static readonly string[] MetFirst =
        [
            Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED, OffersDialogs.DIALOG_BANK, EconomyDialogs.DIALOG_DAILY_BONUS,
            OffersDialogs.DIALOG_EXTRA_REWARD_OFFER, QuestsDialogs.DIALOG_JOURNAL,
        ];

    public IEnumerable<string> FirstDialogs(GameController game)
    {
        foreach (var id in MetFirst)
        {
            yield return id;
        }

        foreach (var id in game.SpecialEvents.EmbeddedDialogs())
        {
            yield return id;
        }

        if (game.Roulette.GetAvailableSpins() > 0)
        {
            yield return EconomyDialogs.DIALOG_ROULETTE_REWARD;
        }
    }

    /// <summary>
    /// The features' parts (<see cref="MapWarmUpAttribute"/>) in the order of their places, with the game's own two among them:
    /// after the sounds and the calendar's dates, the dialogs asked for and then the steps asked for.
    /// </summary>
    public IEnumerable<IEnumerator> WarmUpOnTheMap(GameController game, IEnumerator dialogs, IEnumerator preparations) =>
        GameParts.Found.WarmUps.Select(part => (part.Place, Steps: ((IMapWarmUp)part.Make()).Prepare(game)))
            .Append((Place: AskedDialogsPlace, Steps: dialogs))
            .Append((Place: AskedStepsPlace, Steps: preparations))
            .OrderBy(static part => part.Place)
            .Select(static part => part.Steps)
            .ToList();

    /// <summary>The board's look of each running event that gives its levels one, an event a step, and the running duel cup's.</summary>
    public IEnumerator PrepareEventLooks(GameController game)
    {
        foreach (var part in game.SpecialEvents.GetParts<ReskinPart>(selector: null))
        {
            if (part.EventItem.IsAvailable())
            {
                part.PrepareLook();
            }

            yield return null;
        }

        foreach (var duel in game.SpecialEvents.GetParts<TournamentPvPMatch3TaskLogic>(part => part.EventItem.IsAvailable() && !part.IsLookLoaded))
        {
            var steps = duel.PrepareLook();
            while (steps.MoveNext())
            {
                yield return null;
            }
        }
    }
}
