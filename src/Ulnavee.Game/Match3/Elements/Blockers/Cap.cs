/*
 * Adds its moves to the session on the first hit, be it a blast, a match beside it or a clear.
 * TryCrush credits the moves at once, and FlyToCounter then shows the spark and removes the piece.
 * AddMoveElementData calls Initialize after building the cap; without that call it would give 0
 * moves.
 */
using System.Collections;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>A bottle cap that gives extra moves when it is hit.</summary>
public sealed class Cap : Chip
{
    /// <summary>Shows the number.</summary>
    public Label moveCountT = null!;

    private int _movesCount;

    public override string MechSetName => ADD_MOVE;

    public void Initialize(int moves)
    {
        _movesCount = moves;
        moveCountT.Text = $"{moves}";
    }

    public void TryCrush()
    {
        // Without this, two hits on a cap of 5 would add 10 moves.
        if (matching || destroing)
        {
            return;
        }

        matching = destroing = true;
        PlayAnimation(CHIP_DESTROY_ANIM);
        PlaySound(AudioFXData.CrushClipName);
        Session.MovesCount += _movesCount;
        StartRoutine(FlyToCounter());
    }

    public override bool OnExplode()
    {
        TryCrush();
        // True even when TryCrush ignored a repeated hit.
        return true;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    public override bool OnClear()
    {
        ClearChilds();
        return OnExplode();
    }

    private IEnumerator FlyToCounter()
    {
        PlayEffect(CRUSH_EFFECT);
        // With no HUD there is no spark, but the cap still plays its clip and goes.
        if (SessionAssistant.Hud is { } hud)
        {
            var spark = PoolManager.Instance.FlyEnergy_Pool.GetObject();
            spark.Spawn(null, Transform.Position);
            // Scheduled on the spark, not on the cap, which is destroyed when its own clip ends.
            spark.CallLater(spark.Despawn, spark.Require<FlyAnimation>().FlyTo(hud.MovesCountPosition));
        }

        yield return _animation;
        DestroyChip();
    }
}

/// <summary>A cap as a cell's piece.</summary>
[ShortForm(nameof(addMove))]
public sealed class AddMoveElementData : PieceElementData
{
    /// <summary>Moves it gives.</summary>
    public int addMove = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var cap = Builder.GetNewElement<Cap>(ADD_MOVE, parentElement);
        cap.Initialize(addMove);
        return cap;
    }

    public override void SetData(CellData cell) => addMove = cell.countFreeMoves;
}
