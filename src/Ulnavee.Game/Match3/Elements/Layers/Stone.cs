using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>A rock that fills a cell. Only blasts crack it, until its last level gives way to a match beside it.</summary>
public sealed class Stone : PoweredLayer
{
    /// <summary>One picture for each level.</summary>
    public Sprite[] sprites = [];

    public override string MechSetName => STONE;

    public override void OnPowerChanged(int toValue)
    {
        artRoot?.SetFirstRenderer(SpriteFor(sprites, toValue));
        LockMatchNear = Power > 1;
    }

    public override bool OnMatch() => true;

    public override bool OnMatchNear(int nearId)
    {
        if (Power == 1)
        {
            HitByMatch();
        }

        return false;
    }

    public override void DestroyAbility()
    {
        var cell = Parent as Slot;
        PlayAnimation(STONE_DESTROY_ANIM);
        Parent?.Remove(this);
        cell?.OnChipRemoved?.Invoke();
        SceneObject.Destroy(GetAnimationLength(STONE_DESTROY_ANIM));
    }
}

/// <summary>A stone in place of a cell's piece.</summary>
[ShortForm(nameof(stonePower))]
public sealed class StoneElementData : PieceElementData
{
    /// <summary>Hits it takes.</summary>
    public int stonePower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var stone = Builder.GetNewElement<Stone>(STONE, parentElement);
        stone.Initialize(stonePower);
        return stone;
    }

    public override void SetData(CellData cell) => stonePower = cell.rock;
}
