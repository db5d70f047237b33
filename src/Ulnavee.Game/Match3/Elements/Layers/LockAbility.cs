using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>Ropes that tie a piece down. It still matches, and each match or blast cuts one rope.</summary>
public sealed class LockAbility : PoweredLayer
{
    /// <summary>One rope for each level.</summary>
    public SpriteRenderer[] skinRenderer = [];

    public override string MechSetName => LOCK_ABILITY;

    public override bool LockMatch => Parent is Chip piece ? piece.LockMatching : base.LockMatch;

    public override void OnPowerChanged(int toValue)
    {
        foreach (var (index, rope) in skinRenderer.Index())
        {
            rope.Enabled = index < toValue;
        }
    }

    public override bool OnMatch()
    {
        HitByMatch();
        return false;
    }

    public override bool OnMatchNear(int nearId) => IsAttackingChipOnMatchNear(Parent as Chip, nearId) && HitByMatch();

    /// <summary>Whether a match beside the piece would have hit it, and so hits the rope.</summary>
    public bool IsAttackingChipOnMatchNear(Chip? root, int nearId) => root != null
        && ((root.CollectId == (int)ChipType.Umbrella && nearId == root.Id)
            || root.GetChild(false) is Yogurt
            || (ChipType)root.Id is ChipType.Nut or ChipType.Cap or ChipType.Umbrella);
}

/// <summary>Ropes on a cell's piece.</summary>
[ShortForm(nameof(ropePower))]
public sealed class RopeElementData : BaseElementData
{
    /// <summary>Hits they take.</summary>
    public int ropePower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var rope = Builder.GetNewElement<LockAbility>(LOCK_ABILITY, parentElement);
        rope.Initialize(ropePower);
        return rope;
    }

    public override void SetData(CellData cell) => ropePower = cell.locks;
}
