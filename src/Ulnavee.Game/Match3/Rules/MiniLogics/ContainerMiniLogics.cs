using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Flies collected pieces into the containers of their colour.</summary>
public abstract class ContainerMiniLogic<T> : LevelMiniLogic where T : FillableChip
{
    private const float LastMovePause = 0.5f;

    public override void OnElementCollected(CollectItemData data)
    {
        var withRoom = Board.GetChips<T>().Where(container => container.Capacity > container.ReservedCapacity);
        foreach (var container in Choose(withRoom, data.Colour).ToList())
        {
            container.ReserveCapacity(1);
            StartRoutine(Fill(container, data));
        }
    }

    protected abstract IEnumerable<T> Choose(IEnumerable<T> containers, int colour);

    private static IEnumerator Fill(T container, CollectItemData data)
    {
        using var hold = new BoardHold(BoardHold.Activity.Processing);
        yield return ItemFlights.FlyItem(ItemFlights.CopyOf(data.item), data.bornPos, container.Transform.Position);
        if (!container.Exists())
        {
            yield break;
        }

        if (!container.Processing)
        {
            AudioAssistant.Instance.Shot(container.AudioFXData.MoveClipName);
        }

        container.FillIn(1);
        var filling = Wait.While(() => container.Exists() && container.Processing);
        yield return filling;
        if (Level.MovesCount < 1)
        {
            // A container that the last move filled gets the time to leave before the level is judged.
            yield return Wait.Seconds(LastMovePause);
            yield return filling;
        }
    }
}

/// <summary>A piece goes to one vial: the one of its colour that needs the most.</summary>
public sealed class ColorBottleMiniLogic : ContainerMiniLogic<ColorBottle>
{
    protected override IEnumerable<ColorBottle> Choose(IEnumerable<ColorBottle> containers, int colour) =>
        containers.Where(bottle => bottle.TargetColor == colour).OrderByDescending(bottle => bottle.Capacity).Take(1);
}

/// <summary>A piece goes to every boat of its colour.</summary>
public sealed class BoatsMiniLogic : ContainerMiniLogic<Boat>
{
    protected override IEnumerable<Boat> Choose(IEnumerable<Boat> containers, int colour) =>
        containers.Where(boat => Colours.KindAt(boat.colorId) == colour);
}
