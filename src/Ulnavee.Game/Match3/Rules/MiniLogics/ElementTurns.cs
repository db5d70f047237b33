/*
 * Gives simple mechanics their turn after a move: the base class gathers the Actors and calls Act
 * on each, and a subclass says which elements take part and what they do. The waiting and the
 * counting of moves come from TurnMiniLogic. TakeTurn returns null, so the turn ends at once and
 * nothing that Act sets going is awaited.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Boxes;
using Ulnavee.Game.Match3.Elements.Large;
using Ulnavee.Game.Match3.Elements.Layers;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>A rule whose whole turn is to let each element of one kind act.</summary>
public abstract class ElementTurnMiniLogic<T> : TurnMiniLogic where T : Element
{
    protected virtual List<T> Actors => Board.GetChips<T>();

    protected abstract void Act(T element);

    protected override IEnumerator? TakeTurn()
    {
        Actors.ForEach(Act);
        return null;
    }
}

/// <summary>Snails crawl.</summary>
public sealed class SnailMiniLogic : ElementTurnMiniLogic<Snail>
{
    /// <summary>
    /// Falls back to an empty list, since TakeTurn calls ForEach on the result without a null
    /// check.
    /// </summary>
    protected override List<Snail> Actors => Board.GetItems<Snail>() ?? [];

    protected override void Act(Snail element) => element.TryMove();
}

/// <summary>Moss grows back.</summary>
public sealed class MossMiniLogic : ElementTurnMiniLogic<Moss>
{
    protected override void Act(Moss element) => element.LevelUp();
}

/// <summary>Icebergs count down to their next frost.</summary>
public sealed class IcebergMiniLogic : ElementTurnMiniLogic<Iceberg>
{
    /// <summary>
    /// Moves made during a turn are owed turns of their own, so the countdown misses none: one move
    /// and two more during its turn make three turns.
    /// </summary>
    protected override bool CatchesUp => true;

    protected override List<Iceberg> Actors => base.Actors.FindAll(iceberg => iceberg.isMain);

    protected override void Act(Iceberg element) => element.Process();
}

/// <summary>Bags throw popcorn.</summary>
public sealed class PopcornMiniLogic : ElementTurnMiniLogic<PopcornBag>
{
    protected override List<PopcornBag> Actors => base.Actors.FindAll(bag => bag.isMain);

    protected override void Act(PopcornBag element) => element.TryCrush(false);
}
