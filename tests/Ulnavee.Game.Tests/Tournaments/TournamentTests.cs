using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Quests;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Levels;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The island cup as a player meets it: the start dialog, the practice board, points in won levels, the leaderboard.</summary>
public sealed class TournamentTests : TournamentTest
{
    [Fact]
    public void The_first_play_is_the_fruits_practice_board_and_its_points_put_the_player_on_the_leaderboard()
    {
        RunTheCup();
        Game.Tournament.OpenFromMap();
        Game.Tournament.ChooseAndPlay("Grape");
        Game.WaitUntil(() => IsPlaying, 20, "the practice board");
        Assert.Equal((int)TournamentGoals.BLUE, Cup.goalId);

        PlayForPoints(Cup);

        Game.Advance(1f);
        Shot("tournament-level");

        // The points the level added, read before the map's icon takes them to show.
        WinTheLevel();
        var points = Cup.lastAddedScores;
        LeaveTheResult();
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

        // The player's row wears the avatar that the player has, the default one on a new save.
        var face = Game.Find("ScooterTournamentRatingDialog/Panel/Board/List/Viewport/Content/Mine/Face")!.Get<Image>()!.Sprite;
        Assert.Equal(TournamentPictures.GetSpriteByAvatarKey(0)!.Name, face!.Name);
        Assert.Equal(rows.Count, rows.Select(row => row.Place).Distinct().Count());
        Assert.True(rows.Count > 10, $"{rows.Count} rows");
        Shot("tournament-rating");
    }

    [Fact]
    public void Before_the_player_has_points_the_board_shows_the_rivals_and_no_empty_row_of_the_players()
    {
        RunTheCup();
        Cup.goalId = 1;
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        Game.Advance(2f);

        Game.Tournament.OpenFromMap();
        var rows = Game.Tournament.Rows();
        Assert.NotEmpty(rows);
        Assert.DoesNotContain(rows, row => row.Mine);
    }

    [Fact]
    public void Climbing_the_leaderboard_in_a_won_level_brings_the_leaderboard_back_on_the_map_with_the_row_moved_up()
    {
        // Islanders who end with 20 to 40 points, late in the cup: the player's first ten put the row at the bottom.
        File.WriteAllText(Path.Combine(Game.Server.DataFolder, "tournaments.json"), """
            { "closingMinutes": 60, "boardRows": 50, "pointsPerPost": 20000, "rivals": { "count": 10, "least": 20, "most": 40, "rise": 1 },
              "names": ["Marisol", "Tevita"], "events": { "TournamentEvent": { "kinds": ["_day3"] } } }
            """);
        RunTheCup(startMinutesAgo: 40 * 60);
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        Cup.goalId = (int)TournamentGoals.GREEN;
        Cup.AddScores(10);
        Game.Advance(2f);
        Game.Tournament.OpenFromMap();
        var before = Assert.Single(Game.Tournament.Rows(), row => row.Mine);
        Game.Tournament.Close();

        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 20, "the board");
        PlayForPoints(Cup);
        FinishTheLevel(closeWhatComes: false);

        // The win brings the journal first; the leaderboard waits its turn behind it.
        if (Game.Journal.IsOpen)
        {
            Game.Journal.Close();
        }

        Game.Tournament.WaitUntilOpen(20);
        var after = Assert.Single(Game.Tournament.Rows(), row => row.Mine);
        Assert.True(after.Place < before.Place, $"from {before.Place} to {after.Place}");
        Shot("tournament-climbed");
    }

    [Fact]
    public void A_cup_whose_goal_is_the_bombs_leaves_the_levels_colours_as_they_are()
    {
        RunTheCup();
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        Cup.goalId = (int)TournamentGoals.BOMBS;
        Game.Advance(2f);

        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 20, "the board");
        Assert.All(Match3Field.Current.allSlots.Select(slot => slot.Chip).OfType<Berry>(), berry => Assert.True(Colours.IsColour(berry.Id)));
        MakeAMove();
    }

    [Fact]
    public void The_water_bomb_cups_practice_board_has_its_water_bombs_more_come_down_and_each_one_crushed_is_points()
    {
        RunTheCup("TnmntWaterBomb");
        var cup = EventOf("TnmntWaterBomb");
        Game.Tap("GameUI/EventsRight/TnmntWaterBomb/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("WaterBombTournamentStartDialog"), 10, "the water-bomb cup's start");
        Game.Advance(0.6f);
        Game.Tap("WaterBombTournamentStartDialog/Panel/Play");
        Game.WaitUntil(() => IsPlaying, 20, "the practice board");

        // The practice board's four water bombs are put in once the board has dealt and settled.
        Game.WaitUntil(() => Match3Field.Current.allSlots.Count(slot => slot.Chip is BerryReskin) >= 4, 10, "the practice board's water bombs");

        // The cup's goal is the water bombs, so no other piece is points: points mean water bombs came and were crushed.
        PlayForPoints(cup);
        Assert.Equal(0, cup.GetPart<WaterBombBattleM3TaskLogic>()!.TournamentPoints % 10);
        Shot("tournament-water");
    }

    [Fact]
    public void The_ice_cream_cup_plays_for_its_own_goal_and_its_practice_board_counts_as_its_own()
    {
        RunTheCup("TnmntIceCream");
        var cup = EventOf("TnmntIceCream");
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


}
