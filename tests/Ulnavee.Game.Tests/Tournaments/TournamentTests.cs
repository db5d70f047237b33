using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Story;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Levels;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The island cup as a player meets it: the start dialog, the practice board, points in won levels, the leaderboard.</summary>
public sealed class TournamentTests : StoryTest
{
    private static TournamentEventItem Cup => (TournamentEventItem)Controller.SpecialEvents.GetSpecialItemById(TournamentEventItem.ScooterEventId)!;

    [Fact]
    public void The_first_play_is_the_fruits_practice_board_and_its_points_put_the_player_on_the_leaderboard()
    {
        Schedule();
        Game.Tournament.OpenFromMap();
        Game.Tournament.ChooseAndPlay("Grape");
        Game.WaitUntil(() => IsPlaying, 20, "the practice board");
        Assert.Equal((int)TournamentGoals.BLUE, Cup.goalId);

        var logic = Cup.GetPart<TournamentMatch3TaskLogic>()!;
        for (var move = 0; move < 6 && logic.TournamentPoints == 0; move++)
        {
            MakeAMove();
        }

        Game.Advance(1f);
        Shot("tournament-level");

        FinishTheLevel();
        var points = Cup.lastAddedScores;
        Assert.True(points > 0 && points % TournamentMatch3TaskLogic.PointsPerPiece == 0, $"{points} points");

        // The practice is done once: the flag that the first start is judged by is the one that was set.
        Assert.True(Progress.IsFueFlags(FUEFlags.TournamentLevelScooterCompleted));
        Assert.False(Cup.IsFirstStart());
        Assert.True(Cup.joined);
        Assert.Equal(points, Cup.GetScores(M3TournamentType._day3));

        Game.Tournament.OpenFromMap();
        var rows = Game.Tournament.Rows();
        var mine = Assert.Single(rows, row => row.Mine);
        Assert.Equal(points, mine.Points);
        Assert.Equal(rows.Count, rows.Select(row => row.Place).Distinct().Count());
        Assert.True(rows.Count > 10, $"{rows.Count} rows");
        Shot("tournament-rating");
    }

    [Fact]
    public void The_ice_cream_cup_plays_for_its_own_goal_and_its_practice_board_counts_as_its_own()
    {
        Schedule("TnmntIceCream");
        var cup = (TournamentEventItem)Controller.SpecialEvents.GetSpecialItemById("TnmntIceCream")!;
        Game.Tap("GameUI/EventsRight/TnmntIceCream/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("IceCreamTournamentStartDialog"), 10, "the sweet cup's start");
        Game.Advance(0.6f);
        Game.Tap("IceCreamTournamentStartDialog/Panel/Play");
        Game.WaitUntil(() => IsPlaying, 20, "the practice board");
        Assert.Equal((int)TournamentGoals.BOMBS, cup.goalId);
        Assert.Equal(Ulnavee.Game.Match3.Flow.Match3Type.FUE, Ulnavee.Game.Match3.Flow.LevelLoadController.Match3Type);
        FinishTheLevel();
        Assert.True(Progress.IsFueFlags(FUEFlags.TournamentLevelIceCreamCompleted));
        Assert.False(cup.IsFirstStart());
        Assert.True(Cup.IsFirstStart());
    }

    private void FinishTheLevel()
    {
        BuiltIn.Load<Ulnavee.Game.Match3.Flow.Cheats.CheatsLogic>("DevTools")!
            .Instantiate(Ulnavee.Game.Match3.Flow.LevelLoadController.Instance.Transform).ForceFinishlevel();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level's result");
        Game.Advance(2.5f);
        Shot("tournament-complete");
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
        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the dialogs to close");
    }

    private void Schedule(string id = TournamentEventItem.ScooterEventId)
    {
        Progress.Match3Level = 10;
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Assert.True(Controller.SpecialEvents.GetSpecialItemById(id)!.IsAvailable());
    }
}
