/*
 * Runs two events at the same time from one server schedule and checks that their goals, counters,
 * result cards and stored scores stay apart. RunBothCups comes first in each test, because the
 * cups are looked up by id in the schedule it loads. The tests then set goals and first-start
 * marks by hand, which decides whether play goes to a plain level or to a cup's practice board.
 * Points are read from the level's task logic during play, from the result's cards after the win,
 * and from the cup's scores once back on the map.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Levels;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The island cup and the egg cup at once: each level shows every cup that plays in it with its own goal and points.</summary>
public sealed class TwoCupsTests : TournamentTest
{
    private const string EggCupId = "TnmntEaster";

    /// <summary>
    /// Looked up anew on each read, so it follows whatever the last schedule reload left under the
    /// id.
    /// </summary>
    private static TournamentEventItem EggCup => EventOf(EggCupId);

    [Fact]
    public void In_a_plain_level_each_cup_has_a_counter_of_its_own_with_its_goal_and_its_points()
    {
        RunBothCups();
        Cup.goalId = (int)TournamentGoals.GREEN;
        // The island cup's first start is judged by this flag, while the egg cup's is finished
        // through its own method below. With both behind them, Play leads to a plain level that
        // both cups share.
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        EggCup.goalId = (int)TournamentGoals.EASTER_EGG;
        EggCup.CompleteFirstStart();
        Game.Advance(1f);

        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 20, "the board");
        var island = TournamentPointsInMatch3DialogPart.Of(Cup)!;
        var eggs = TournamentPointsInMatch3DialogPart.Of(EggCup)!;
        Assert.NotSame(island, eggs);
        Assert.Equal(["Apple"], ShownGoals(island));
        Assert.Equal(["Egg"], ShownGoals(eggs));
        // World Y grows upwards, so the lower counter's top may at most touch the upper one's
        // bottom: 60 to 100 under 100 to 140 passes, 60 to 101 does not.
        var (top, below) = (island.PointsTRect.WorldRect, eggs.PointsTRect.WorldRect);
        Assert.True(below.YMax <= top.YMin, $"the egg cup's counter at {below} overlaps the island cup's at {top}");
        Assert.Empty(CellsUnder(eggs));

        // Apples and eggs each fly to their own cup's counter.
        var (apples, painted) = (Cup.GetPart<TournamentMatch3TaskLogic>()!, EggCup.GetPart<TournamentEasterMatch3TaskLogic>()!);
        // The loop goes on while either cup is still at zero, since one move may score for one
        // goal and not the other. It stops early once both have points, and gives up after sixteen
        // moves.
        for (var move = 0; move < 16 && (apples.TournamentPoints == 0 || painted.TournamentPoints == 0); move++)
        {
            MakeAMove();
        }

        Assert.True(apples.TournamentPoints > 0 && painted.TournamentPoints > 0, $"{apples.TournamentPoints} and {painted.TournamentPoints} points");
        // The counters add points as the pieces land, later than the logic does, so time has to
        // pass before the two totals are compared.
        Game.Advance(4f);
        Shot("two-cups-level");
        Assert.Equal(apples.TournamentPoints, island.CountedPoints);
        Assert.Equal(painted.TournamentPoints, eggs.CountedPoints);

        // The result shows a card for each cup, each with its goal and its own points from this level, on screen.
        WinTheLevel();
        Shot("two-cups-result");
        var cards = Game.Find("CompleteLevelDialog/Panel/CompleteLevelTnmntScorePart")!;
        var shown = cards.Get<CompleteLevelTnmntScorePart>()!.Shown;
        // The order matters here and in the checks below: the island cup comes first, then the egg
        // cup.
        Assert.Equal([(Cup, apples.TournamentPoints), (EggCup, painted.TournamentPoints)], shown);
        var faces = cards.Transform.Children.Where(card => card.Name == "Card" && card.SceneObject.ActiveSelf).ToList();
        Assert.Equal(2, faces.Count);
        Assert.Equal(["Apple", "Egg"], faces.Select(face => PictureOn(face)));
        Assert.Equal([$"+{apples.TournamentPoints}", $"+{painted.TournamentPoints}"], faces.Select(face => face.Find("Points")!.Get<Label>()!.Text));
        // The upper card's opposite corners both lie within the screen, which puts all of it
        // there; the lower card must start on screen and end beneath the upper one.
        var (upper, lower) = (((AnchoredRect)faces[0]).WorldRect, ((AnchoredRect)faces[1]).WorldRect);
        var screen = ((AnchoredRect)Game.Find("CompleteLevelDialog")!.Transform).WorldRect;
        Assert.True(lower.YMax <= upper.YMin && screen.Contains(upper.Min) && screen.Contains(lower.Min) && screen.Contains(upper.Max),
            $"the cards at {upper} and {lower} overlap or leave the screen {screen}");
        LeaveTheResult();
        // Each cup keeps its scores under its own tournament type, so the same level's points are
        // read with a different key for each.
        Assert.Equal(apples.TournamentPoints, Cup.GetScores(M3TournamentType._day3));
        Assert.Equal(painted.TournamentPoints, EggCup.GetScores(M3TournamentType.Week));
    }

    [Fact]
    public void A_cups_practice_board_is_its_own_and_its_ribbon_names_it()
    {
        RunBothCups();
        // The island cup is past its first start and the egg cup is not, so the egg cup's
        // medallion opens the start dialog that leads to its practice board.
        Cup.goalId = (int)TournamentGoals.GREEN;
        Progress.AddFUEFlags(FUEFlags.TournamentLevelScooterCompleted);
        Game.Advance(1f);

        Game.Tap($"GameUI/EventsRight/{EggCupId}/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("EesterTournamentStartDialog"), 10, "the egg cup's entry");
        Game.Advance(0.6f);
        Game.Tap("EesterTournamentStartDialog/Panel/Play");
        Game.WaitUntil(() => IsPlaying, 20, "the practice board");

        // Only the egg cup plays here: no apple counter, no apples brought in, and the ribbon reads as a title.
        Assert.Null(TournamentPointsInMatch3DialogPart.Of(Cup));
        Assert.Equal(["Egg"], ShownGoals(TournamentPointsInMatch3DialogPart.Of(EggCup)!));
        // The island cup still has its task logic on this board; it has to be switched off, not
        // missing.
        Assert.False(Cup.GetPart<TournamentMatch3TaskLogic>()!.IsEnabled());
        var ribbon = Game.Find("HUDController/Progress")!.Get<UILevelProgressPanel>()!;
        Assert.False(ribbon.LevelWordLabel!.SceneObject.ActiveSelf);
        Assert.False(ribbon.LevelNumLabel.SceneObject.ActiveSelf);
        Assert.Equal("Well played!", ribbon.TitleLabel!.Text);
        PlayForPoints(EggCup);
        Game.Advance(1f);
        Shot("two-cups-practice");

        // Its result names it as the ribbon did, not by the story's level.
        WinTheLevel();
        Assert.Equal("Well played!", Game.Find("CompleteLevelDialog/Panel/Number")!.Get<Label>()!.Text);
        // A list of exactly one entry also proves that the island cup gets no card.
        Assert.Equal([(EggCup, EggCup.GetPart<TournamentMatch3TaskLogic>()!.TournamentPoints)],
            Game.Find("CompleteLevelDialog/Panel/CompleteLevelTnmntScorePart")!.Get<CompleteLevelTnmntScorePart>()!.Shown);
        Shot("two-cups-practice-result");
        LeaveTheResult();
        Assert.True(EggCup.GetScores(M3TournamentType.Week) > 0);
        Assert.Equal(0, Cup.GetScores(M3TournamentType._day3));

        // The next plain level numbers its ribbon again, and both cups play in it.
        Game.Tap("PlayButton");
        Press("Match3LevelDialog", "Play");
        Game.WaitUntil(() => IsPlaying, 20, "the board");
        // Fetched again so that the checks read the ribbon of this level, not the one held from
        // the practice board.
        ribbon = Game.Find("HUDController/Progress")!.Get<UILevelProgressPanel>()!;
        Assert.True(ribbon.LevelWordLabel!.SceneObject.ActiveSelf);
        Assert.True(ribbon.LevelNumLabel.SceneObject.ActiveSelf);
        Assert.False(ribbon.TitleLabel!.SceneObject.ActiveSelf);
        Assert.NotNull(TournamentPointsInMatch3DialogPart.Of(Cup));
        Assert.NotNull(TournamentPointsInMatch3DialogPart.Of(EggCup));
    }

    private void RunBothCups()
    {
        Progress.Match3Level = 10;
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        // Both events go into one array because RunTheCup writes a schedule with a single event.
        // Starting an hour ago with 48 hours to run, each has 47 left. In this raw string single
        // braces are plain JSON and double ones are filled in.
        Game.Server.SetSchedule($$"""
            [{ "id": "TournamentEvent", "start": "{{start:O}}", "hours": 48 }, { "id": "{{EggCupId}}", "start": "{{start:O}}", "hours": 48 }]
            """);
        Refresh();
        Assert.True(Cup.IsAvailable() && EggCup.IsAvailable());
    }

    /// <summary>
    /// A goal without an object counts as hidden, because null never equals true.
    /// </summary>
    private static List<string> ShownGoals(TournamentPointsInMatch3DialogPart counter) =>
        [.. counter.TournamentGoals.Where(goal => goal.go?.ActiveSelf == true).Select(goal => goal.go!.Name)];

    /// <summary>The board's cells that a counter, with its goal's picture, covers on the screen.</summary>
    private static List<(int X, int Y)> CellsUnder(TournamentPointsInMatch3DialogPart counter)
    {
        // Single throws unless exactly one goal is shown, so a counter with none or two fails
        // here.
        var shown = counter.TournamentGoals.Single(goal => goal.go?.ActiveSelf == true).go!.Transform;
        var boxes = new[] { counter.PointsTRect, (AnchoredRect)shown }.Select(rect => ScreenBox(rect)).ToList();
        // A slot's position is its centre, so half the spacing either way gives its corners: with
        // a spacing of 2, a slot at (4, 6) spans (3, 5) to (5, 7).
        var (camera, half) = (FieldCamera.Existing!, GameManager.Match3Module.FieldManager.slotDistance / 2);
        return [.. Match3Field.Current.allSlots.Where(slot =>
        {
            var low = camera.WorldToScreenPoint(slot.Transform.Position - new Vector3(half, half, 0));
            var high = camera.WorldToScreenPoint(slot.Transform.Position + new Vector3(half, half, 0));
            // The corners are sorted after projection, so the rectangle stays valid even if an
            // axis runs the other way on screen.
            var cell = Rect.FromMinMax(Vector2.Min((Vector2)low, (Vector2)high), Vector2.Max((Vector2)low, (Vector2)high));
            return boxes.Any(cell.Overlaps);
        }).Select(slot => (slot.x, slot.y))];
    }

    private static Rect ScreenBox(AnchoredRect rect)
    {
        var (a, b) = (Canvas.ToScreen(rect, rect.Rect.Min), Canvas.ToScreen(rect, rect.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The "or" joins name patterns, so the active check applies to all the names. Single throws if
    /// a card shows no known picture or more than one.
    /// </summary>
    private static string PictureOn(Transform card) =>
        card.Children.Single(child => child.SceneObject.ActiveSelf && child.Name is "Apple" or "Bilberry" or "Grape" or "Raspberry" or "Keg" or "Rainbow" or "Egg").Name;
}
