/*
 * Plays the egg cup end to end in the headless game: it opens the entry from the map icon, starts
 * the practice board, wins the level and returns to the map. The single test is one chain, so each
 * stage relies on the state left by the one before. Control goes through taps and waits, while the
 * checks read the event, its level logic, the field and the dialogs directly.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Levels;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The egg cup: one colour of each level comes as painted eggs, and crushing them in a won level is its points.</summary>
public sealed class EggCupTests : TournamentTest
{
    private const string Id = "TnmntEaster";
    private const string Start = "EesterTournamentStartDialog";

    [Fact]
    public void The_practice_board_comes_with_eggs_and_a_won_level_posts_the_eggs_points()
    {
        RunTheCup(Id);
        var cup = EventOf(Id);
        Game.Tap($"GameUI/EventsRight/{Id}/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Start), 10, "the egg cup's entry");
        Game.Advance(0.6f);
        Shot("egg-cup-start");
        // The journal holds one JSON object per line, so the newest matching line is taken and
        // only its values are read. With no such line, Last throws and the test fails here.
        var shown = JsonNode.Parse(Device.Files.ReadText(AnalyticsJournal.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Last(line => line.Contains("\"TournamentShowUp\"", StringComparison.Ordinal)))!["values"]!;
        Assert.True((int)shown["time_to_end"]! > 0);
        Game.Tap($"{Start}/Panel/Play");
        Game.WaitUntil(() => IsPlaying, 20, "the practice board");
        Assert.Equal((int)TournamentGoals.EASTER_EGG, cup.goalId);

        // The goal's own colour is spared; another is painted.
        var logic = cup.GetPart<TournamentEasterMatch3TaskLogic>()!;
        Assert.NotEqual(-1, logic.ChangedColour);
        Assert.NotEqual(0, logic.ChangedColour);
        var eggs = Eggs(logic.ChangedColour);
        Assert.NotEmpty(eggs);
        // The eggs were picked by colour id, so the sprite name is a separate proof that the
        // berries are painted.
        Assert.All(eggs, egg => Assert.StartsWith("egg_", egg.Transform.Find("Spring/Art/Body")!.SceneObject.Get<SpriteRenderer>()!.Sprite!.Name,
            StringComparison.Ordinal));
        Assert.DoesNotContain(Field.allChips.OfType<Berry>().Where(berry => berry.Id != logic.ChangedColour),
            berry => berry.Transform.Find("Spring/Art/Body")!.SceneObject.Get<SpriteRenderer>()!.Sprite!.Name.StartsWith("egg_", StringComparison.Ordinal));
        PlayForPoints(cup);
        // Zero would also pass this remainder check; the check after the level that points were
        // added rules that out.
        Assert.Equal(0, logic.TournamentPoints % TournamentMatch3TaskLogic.PointsPerPiece);
        Game.Advance(1f);
        Shot("egg-cup-level");

        FinishTheLevel();
        Assert.True(cup.lastAddedScores > 0);
        // This is the first level scored in the cup, so the week's total equals the last addition.
        Assert.Equal(cup.lastAddedScores, cup.GetScores(M3TournamentType.Week));
        Assert.True(cup.joined);
        Assert.False(cup.IsFirstStart());
        // The map's display keeps the points just added, for its icon to count them up.
        Assert.Equal(cup.lastAddedScores, UIMainController.MapDisplay!.GetAddedTPointsCount());

        // A plain level after the cup's practice: the board's own pieces again outside the painted colour.
        Game.Tap($"GameUI/EventsRight/{Id}/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("EasterTournamentRatingDialog"), 10, "the egg cup's board");
        Game.Advance(1.5f);
        Assert.True(Game.Find("EasterTournamentRatingDialog/Panel/Goal/Basket")!.ActiveSelf);
        Shot("egg-cup-rating");
    }

    /// <summary>
    /// Looked up at each use, and valid only once a board exists, hence the wait for IsPlaying
    /// first.
    /// </summary>
    private static Match3Field Field => Match3Field.Existing!;

    private static List<Berry> Eggs(int colour) => [.. Field.allChips.OfType<Berry>().Where(berry => berry.Id == colour)];
}
