using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Cheats;
using Ulnavee.Game.Tests.Story;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>A game past the cups' level, with a cup running from the schedule of the game's own server.</summary>
public abstract class TournamentTest : StoryTest
{
    protected static TournamentEventItem Cup => EventOf(TournamentEventItem.ScooterEventId);

    protected static TournamentEventItem EventOf(string id) => (TournamentEventItem)Controller.SpecialEvents.GetSpecialItemById(id)!;

    /// <summary>Runs an event from a while ago, for so many hours, and asks for the schedule as the game does.</summary>
    protected void RunTheCup(string id = TournamentEventItem.ScooterEventId, int startMinutesAgo = 60, double hours = 48)
    {
        Progress.Match3Level = 10;
        var start = Game.Clock.GetUtcNow().AddMinutes(-startMinutesAgo);
        var length = hours.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": {{length}} }]""");
        Refresh();
        Assert.True(EventOf(id).IsAvailable());
    }

    protected void Refresh()
    {
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
    }

    /// <summary>Makes moves until the cup's part of the level has earned points.</summary>
    protected void PlayForPoints(TournamentEventItem cup)
    {
        var logic = cup.GetPart<Ulnavee.Game.Tournaments.Levels.TournamentMatch3TaskLogic>()!;
        for (var move = 0; move < 8 && logic.TournamentPoints == 0; move++)
        {
            MakeAMove();
        }

        Assert.True(logic.TournamentPoints > 0, "no points in eight moves");
    }

    /// <summary>Wins the level being played at once, and comes back to the map past whatever the win brings.</summary>
    /// <param name="closeWhatComes">Closes the dialogs that the return brings; false leaves them to the test.</param>
    protected void FinishTheLevel(bool closeWhatComes = true)
    {
        WinTheLevel();
        Shot("tournament-complete");
        LeaveTheResult(closeWhatComes);
    }

    /// <summary>Wins the level being played at once, and waits on its result until the cards have counted up.</summary>
    protected void WinTheLevel()
    {
        BuiltIn.Load<CheatsLogic>("DevTools")!.Instantiate(LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level's result");
        Game.Advance(2.5f);
    }

    /// <summary>Leaves the level's result for the map, past whatever the win brings.</summary>
    protected void LeaveTheResult(bool closeWhatComes = true)
    {
        Press("CompleteLevelDialog", "Continue");
        Game.WaitUntil(() =>
        {
            Game.Advance(0.5f);
            foreach (var dialog in OpenDialogs.Where(dialog => Game.CanTap($"{dialog}/Continue")))
            {
                Game.Tap($"{dialog}/Continue");
            }

            return Game.IsOnMap && !Module.IsActive;
        }, 30, "the map");
        Game.Advance(2f);
        if (!closeWhatComes)
        {
            return;
        }

        // The survey, if it asks, waits in the queue behind what is closed here.
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);
        AnswerTheSurveyIfAsked();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the dialogs to close");
    }
}
