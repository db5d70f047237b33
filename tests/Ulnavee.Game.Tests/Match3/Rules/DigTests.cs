/*
 * Drives the dig manager directly, with an empty field and no board played, and follows its pool
 * of waiting rows through preparing, quitting, preparing again and exiting.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.MultiLevels;

namespace Ulnavee.Game.Tests.Match3.Rules;

public sealed class DigTests : Ulnavee.Game.Tests.Match3.Board.BoardTest
{
    /// <summary>
    /// Finds the pool by its scene name, so renaming that object makes the Assert.Single checks
    /// fail.
    /// </summary>
    private static IEnumerable<Match3Field> Pools => Stage.FindAll<Match3Field>().Where(board => board.Exists() && board.SceneObject.Name == "FieldPool");

    [Fact]
    public void Asking_to_leave_keeps_the_rows_in_waiting_and_giving_up_runs_the_exit_once()
    {
        Still("r g b");
        var dig = ContentBundle.Find(Match3Bundles.Match3Levels)!.LoadByName<BottomMultiLevelsManager>("Manager")!;
        dig.PrepareField(new FieldDataSO());
        var first = Assert.Single(Pools);
        Assert.Equal(0, dig.Points);

        dig.QuitLevel();
        // A frame passes first, so a removal put off until then would show.
        Game.Step();
        Assert.True(first.Exists());

        // Playing again starts a new field.
        dig.PrepareField(new FieldDataSO());
        // A first pool still standing would make two and fail here.
        var second = Assert.Single(Pools);
        Assert.NotSame(first, second);

        var exits = 0;
        Assert.True(dig.TryExitFromLevel(null, () => exits++));
        Game.Step();
        Assert.Equal(1, exits);
        Assert.Empty(Pools);
    }
}
