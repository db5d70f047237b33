/*
 * Gives the power-up tests a board and a record of its events. Play builds the board and registers
 * the test as a handler; from then on the game's callbacks append to Blasts, Rainbows and Crushed,
 * in the order they arrive. The lists are not emptied by a second Play, so a test that lays two
 * boards sees the events of both.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Powerups;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager;

namespace Ulnavee.Game.Tests.Match3.Elements;

/// <summary>Plays on a board without spawners, and writes down what is crushed and what goes off.</summary>
public abstract class PowerupBoardTest : GameTest, IMatch3BombHandler, IMatch3RainbowHandler, IMatch3ColorChipHandler
{
    protected BoardSandbox Board { get; private set; } = null!;

    protected List<(string Name, int Radius, ExplosionMixType Mix, bool IsChained)> Blasts { get; } = [];

    protected List<bool> Rainbows { get; } = [];

    protected List<(int Kind, Point Cell, float At)> Crushed { get; } = [];

    void IMatch3BombHandler.OnBombCollect(Bomb bomb, ExplosionMixType mix) =>
        Blasts.Add((bomb.MechSetName, bomb.Radius, mix, bomb.isExplodeAnotherBomb));

    void IMatch3RainbowHandler.OnRainbowCollect(Rainbow rainbow, bool isMix) => Rainbows.Add(isMix);

    void IMatch3ColorChipHandler.OnColorChipCollect(Chip chip)
    {
        // The cell is worked out from where the piece is at that moment, as the slot nearest to
        // it.
        var slot = Board.Field.allSlots.MinBy(slot => Vector2.Distance(slot.Transform.Position, chip.Transform.Position))!;
        Crushed.Add((chip.Id, new Point(slot.x, slot.y), Time.Now));
    }

    void IMatch3BombHandler.OnCollapseChipsToBomb(int radius, int x, int y, List<Chip> allChips, bool isRocket)
    {
    }

    void IMatch3BombHandler.OnCollapseAllPowerups()
    {
    }

    protected static int Collected(ChipType goal) => SessionAssistant.logic.GetCollectingProgressData((int)goal)!.collectedNow;

    protected void Play(string grid, string goals = "[Photo, 99]")
    {
        Board = BoardSandbox.FromGrid(Game, grid, $"goals: [{goals}], spawners: false", "steps: 30", shuffles: false);
        EventManager.Instance.AddHandler(this);
    }

    /// <summary>Nine by nine, with the given pieces from the middle rightwards, and no like fruit side by side.</summary>
    protected void PlayAround(string middle, string goals = "[Photo, 99]")
    {
        var pieces = middle.Split(' ');
        // Neighbours in a row differ by 1 and in a column by 2, modulo 5, so no two are alike: (3,
        // 4) gives 11 % 5 = 1, a g, and (4, 4) would give b. Left of the middle the index is
        // negative and yields null, which falls back to the fruit.
        string Word(int x, int y) => (y == 4 ? pieces.ElementAtOrDefault(x - 4) : null) ?? $"{"rgbyv"[(x + 2 * y) % 5]}";
        // Rows run from y = 8 down to 0 because the grid text starts at the top.
        var rows = Enumerable.Range(0, 9).Reverse().Select(y => string.Join(' ', Enumerable.Range(0, 9).Select(x => Word(x, y))));
        Play(string.Join('\n', rows), goals);
    }

    protected void UntilBlastEnds()
    {
        // Waiting for a blast first matters: animate may still be 0 before it begins, and the
        // second wait would then end at once. After an earlier blast in the same test this wait
        // passes immediately.
        Game.WaitUntil(() => Blasts.Count > 0, 10, "a blast");
        Game.WaitUntil(() => Board.Session.animate == 0, 10, "its end");
    }
}
