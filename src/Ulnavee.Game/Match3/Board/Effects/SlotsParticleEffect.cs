using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>An effect over several cells, whose parts can be left out where the board has none.</summary>
public sealed class SlotsParticleEffect : ParticleEffectBase
{
    /// <summary>Its parts.</summary>
    [Bind] private SlotEffect[] _childs = [];

    public override void OnPoolExit()
    {
        Array.ForEach(_childs, part => part.SetActive(true));
        base.OnPoolExit();
    }

    public void TurnOffChilds(Slot? slot)
    {
        foreach (var part in _childs)
        {
            if (slot == null || !Match3Field.Current.ContainsSlot(slot.x + part.OffsetX, slot.y + part.OffsetY))
            {
                part.SetActive(false);
            }
        }
    }
}

/// <summary>The part of an effect that lies over one cell.</summary>
public sealed class SlotEffect
{
    /// <summary>Columns from the effect's own cell.</summary>
    public int OffsetX;
    /// <summary>Rows from the effect's own cell.</summary>
    public int OffsetY;
    /// <summary>The part's objects.</summary>
    public SceneObject[] objects = [];

    public void SetActive(bool active) => Array.ForEach(objects, part => part.SetActive(active));
}
