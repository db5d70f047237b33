using System.Collections;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>Flies pictures of collected things to a goal's counter or into a container.</summary>
internal static class ItemFlights
{
    /// <summary>Lifts what flies above everything that lies on the board.</summary>
    public const int SortingLift = 100;

    private const float WhooshDelay = 0.4f;

    public static Vector3 GoalPosition(int goalId) => SessionAssistant.Hud?.GetCollectPanelSlotPos(goalId) ?? Vector3.Zero;

    /// <summary>A pooled carrier with a copy of the piece's picture.</summary>
    public static SceneObject CopyOf(Transform piece)
    {
        // Out of the pool's switched-off container, or nothing of the flight is seen.
        var carrier = PoolManager.Instance.CollectChip_Pool.GetObject().Spawn(null, piece.Position);
        if (piece.GetInChildren<SpriteRenderer>() is not { } picture)
        {
            return carrier.SceneObject;
        }

        var copy = picture.Instantiate(carrier.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.GetAllInChildren<Renderer>().ForEach(renderer => renderer.SortingOrder += SortingLift);
        var returnToPool = carrier.DespawnAction;
        carrier.DespawnAction = () =>
        {
            copy.SceneObject.DestroyNow();
            carrier.DespawnAction = returnToPool;
            returnToPool?.Invoke();
        };
        return carrier.SceneObject;
    }

    /// <summary>Flies a collected item, with its sound.</summary>
    public static IEnumerator FlyItem(SceneObject item, Vector3 from, Vector3 to)
    {
        AudioAssistant.Instance.Shot(MATCH_FLY, WhooshDelay);
        return Fly(item, from, to);
    }

    /// <summary>Flies an object and puts it away afterwards, also when the level ends under it.</summary>
    public static IEnumerator Fly(SceneObject flyer, Vector3 from, Vector3 to)
    {
        try
        {
            flyer.Transform.Position = from;
            yield return Wait.Seconds(flyer.Require<FlyAnimation>().FlyTo(to, null));
        }
        finally
        {
            if (flyer.IfExists()?.Get<IEnginePoolable>() is { } pooled)
            {
                pooled.Despawn();
            }
            else
            {
                flyer.Destroy();
            }
        }
    }
}
