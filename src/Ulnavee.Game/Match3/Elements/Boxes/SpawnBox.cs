using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;

namespace Ulnavee.Game.Match3.Elements.Boxes;

/// <summary>A piece that throws new pieces onto random cells, where they replace the fruit.</summary>
public abstract class SpawnBox : Chip
{
    private const int FlyingOrderLift = 70;
    private const float FadeSeconds = 0.2f;

    /// <summary>Where thrown pieces start, in turn.</summary>
    public Transform[] spawnStartPoints = [];
    /// <summary>The shape of a throw.</summary>
    [Bind] private TweenAnimationSet _flyChipAnimSet;
    /// <summary>Seconds that the shortest throw takes.</summary>
    [Bind] private float _minFlyDuration = 0.5f;
    /// <summary>The higher, the less a long way adds to that.</summary>
    [Bind] private float _moveSpeed = 5;

    private int _throwsInFlight;

    protected bool IsThrowing => _throwsInFlight > 0;

    /// <summary>Whether a thrown piece may land on a cell.</summary>
    public virtual bool AllowedChipPredicate(Slot slot) =>
        slot is { waitChip: false, LockReplace: false, Chip: Berry { collapseToPowerup: false } fruit }
        && slot.GetSubstrate<Transporter>() == null && slot.GetSubstrate<Portal>() == null
        && fruit.Id != CollectId && !SessionAssistant.logic.IsTileNeedForCompleteTarget(fruit.Id);

    /// <summary>Makes one piece to throw, in no cell yet.</summary>
    protected abstract Chip? GetSpawnChip();

    /// <summary>A throw is over. The missing pieces are those that found no cell.</summary>
    protected abstract void OnSpawnComplete(int spawnedCount, int missingCount, bool destroyChip);

    protected virtual List<Slot> GetRandomSlots(List<Slot> list) => list;

    protected virtual void OnChipFlyToDestPoint(Chip chip)
    {
    }

    /// <summary>Makes a piece where the box stands.</summary>
    protected T MakePiece<T>(string template)
        where T : Chip
    {
        var piece = FieldAssistant.Instance.GetNewElement<T>(template, null);
        piece.Transform.SetParent(Board.Transform, keepWorldPose: false);
        piece.Transform.Position = Transform.Position;
        return piece;
    }

    /// <summary>Throws up to a number of pieces, holding the board until they have landed.</summary>
    protected IEnumerator SpawnRoutine(int pointsCount, bool destroyChip, Activity alsoHeld = default)
    {
        using var hold = new BoardHold(Activity.Animate | Activity.Waiting | alsoHeld);
        var cells = GetRandomSlots(FieldAssistant.Instance.GetSlotlist(Board.allSlots, AllowedChipPredicate));
        var flights = new List<Flight>();
        foreach (var cell in Utils.GetRandomElements(cells, static _ => true, pointsCount))
        {
            if (GetSpawnChip() is { } piece)
            {
                flights.Add(Launch(piece, spawnStartPoints[flights.Count % spawnStartPoints.Length].Position, cell));
            }
            else if (ResourceManager.GetGeneralSettings().DebugMode)
            {
                var level = LevelLoadController.Existing?.LoadedLevelNum;
                Log.Error($"Incorrect id for fruitBox {CollectId}. CRITICAL ERROR!!! FIX IT! Level: {level}");
            }
        }

        if (flights.Count > 0)
        {
            _throwsInFlight++;
            yield return Wait.Seconds(flights.Max(flight => flight.Seconds) - FadeSeconds);
            flights.ForEach(flight => FadeOut(flight.Cell.Chip));
            yield return Wait.Seconds(FadeSeconds);
            flights.ForEach(Land);
            _throwsInFlight--;
        }

        OnSpawnComplete(flights.Count, pointsCount - flights.Count, destroyChip);
    }

    private static void FadeOut(Chip? piece) =>
        Array.ForEach(piece?.artRootComponent?.GetRenders() ?? [], part => part.TweenColor(TRANSPARENT_COLOR, FadeSeconds));

    private static void Land(Flight flight)
    {
        var (piece, cell) = (flight.Piece, flight.Cell);
        flight.Tween.Complete(withCallbacks: true);
        flight.Trail.IfExists()?.Despawn();
        piece.artRootComponent?.DecreaseRenderOrderInLayer(FlyingOrderLift);

        // The fruit that was aimed at may have fallen out of the cell since.
        flight.Replaced.LockSwap = false;
        cell.Chip?.HideChip();
        cell.Insert(piece, 0);
        piece.Transform.LocalPosition = Vector3.Zero;
        piece.Transform.LocalRotation = Quaternion.Identity;
        piece.matching = cell.waitChip = cell.LockReplace = false;
    }

    private Flight Launch(Chip piece, Vector3 start, Slot cell)
    {
        var (replaced, end) = (cell.Chip!, cell.Transform.Position);
        piece.matching = cell.waitChip = cell.LockReplace = replaced.LockSwap = true;
        piece.Transform.Position = start;
        piece.artRootComponent?.IncreaseRenderOrderInLayer(FlyingOrderLift);
        var trail = PoolManager.Instance.FlyParticle_Pool.GetObject();
        trail.Spawn(piece.Transform, start);

        var seconds = _minFlyDuration + MathF.Sqrt(Vector3.Distance(start, end) / _moveSpeed);
        var tween = _flyChipAnimSet.DOPlay(
            piece.Transform, start, end, customDuration: seconds, callback: () => OnChipFlyToDestPoint(piece));
        return new Flight(piece, cell, replaced, trail, tween, seconds);
    }

    private sealed record Flight(Chip Piece, Slot Cell, Chip Replaced, EffectBase Trail, Tween Tween, float Seconds);
}
