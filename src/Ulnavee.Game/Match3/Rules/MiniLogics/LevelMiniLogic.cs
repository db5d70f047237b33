using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>A rule of one mechanic that no single element can keep. It exists while a level that needs it is played.</summary>
public abstract class LevelMiniLogic : Component
{
    /// <summary>The level cannot be won while this is false.</summary>
    public virtual bool IsComplete => true;

    protected static CollectLevelLogic Level => SessionAssistant.logic;

    protected static Match3Field Board => Match3Field.Current;

    /// <summary>Runs before the level's goals exist.</summary>
    public virtual void Initialize(FieldDataSO fd) { }

    /// <summary>A move has been made, and it was not the last.</summary>
    public virtual void Process() { }

    /// <summary>An item is being offered to the goals, whether or not one takes it.</summary>
    public virtual void OnElementCollected(CollectItemData data) { }

    protected static CollectingProgressData? GoalOf(ChipType kind) => Level.GetCollectingProgressData((int)kind);

    /// <summary>Draws from a range written "2" or "1,3". The upper number is never drawn, unless it is the only one.</summary>
    protected static int DrawCount(string range)
    {
        var numbers = Array.ConvertAll(range.Split(','), int.Parse);
        return Rng.Range(numbers[0], numbers[^1]);
    }

    /// <summary>Takes a random entry out of a list.</summary>
    protected static T DrawFrom<T>(List<T> list)
    {
        var index = Rng.Range(0, list.Count);
        var drawn = list[index];
        list.RemoveAt(index);
        return drawn;
    }
}

/// <summary>A rule that takes a turn after each move, once the board has come to rest.</summary>
public abstract class TurnMiniLogic : LevelMiniLogic
{
    private int _movesCount;

    /// <summary>Whether a turn is awaited or under way.</summary>
    public bool isWork => _movesCount > 0;

    /// <summary>Whether moves made during a turn get turns of their own afterwards, or none.</summary>
    protected virtual bool CatchesUp => false;

    /// <summary>There is no use in moving things once the level is lost or won.</summary>
    protected static bool IsLevelOver => Level.MovesCount < 1 || Level.IsComplete;

    public override void Process()
    {
        if (!isWork)
        {
            _movesCount = 1;
            StartRoutine(Work());
        }
        else if (CatchesUp)
        {
            _movesCount++;
        }
    }

    protected virtual IEnumerator WaitFieldProcesses() => BoardWaits.AfterMove();

    /// <returns>A routine, if the turn takes time.</returns>
    protected abstract IEnumerator? TakeTurn();

    /// <summary>Makes the present turn the last of those that are owed.</summary>
    protected void DropWaitingTurns() => _movesCount = 1;

    private IEnumerator Work()
    {
        for (; _movesCount > 0; _movesCount--)
        {
            yield return WaitFieldProcesses();
            if (TakeTurn() is { } turn)
            {
                yield return turn;
            }
        }
    }
}
