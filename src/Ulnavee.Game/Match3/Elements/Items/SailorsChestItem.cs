using Ulnavee.Game.Match3.Board;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Items;

/// <summary>A keepsake from the sailor's chest. It has to fall to a collector.</summary>
public sealed class SailorsChestItem : DropItem
{
    /// <summary>Shows it.</summary>
    public SpriteRenderer mainSp = null!;
    /// <summary>The keepsakes, in the order in which a chest throws them.</summary>
    public Sprite[] sprites = [];

    public override string MechSetName => SAILORS_CHEST_ITEM;

    protected override ChipType Goal => ChipType.SailorsChestItem;

    public void InitializeArt(int id) => mainSp.Sprite = sprites.ElementAtOrDefault(id) ?? mainSp.Sprite;

    public override bool OnClear()
    {
        CollectItem();
        return true;
    }
}
