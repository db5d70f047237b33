/*
 * Sets up a mixed board with a backdrop and saves two pictures for a person to look at, one 0.3 s
 * into a matching swap and one at rest. It asserts nothing itself.
 */
namespace Ulnavee.Game.Tests.Match3.Board;
public class ShotTmp : GameTest
{
    [Fact]
    public void Shot()
    {
        var b = BoardSandbox.FromGrid(Game, "- . . . - . . . -\n. . . . . . . . .\n. . +r . . . +o . .\n. . . - . . . . .\n. . . . - . . . .\n. . . . . . . . .\nr g r r b . . . .\n. . . . . . . . .\n- - . . . . . - -", "fruits: [Cherry, Apple, Bilberry, Lemon, Grape, Raspberry, Photo]");
        BuiltIn.Require<SceneObject>("Match3/Board/Backdrop").Instantiate();
        Game.Advance(1);
        b[6,6].ShowSelection();
        b.Swap(0, 2, Side.Right);
        Game.Advance(0.3f);
        Game.Screenshot("/tmp/board1.png");
        b.Settle();
        Game.Screenshot("/tmp/board2.png");
    }
}
