using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Storage.Bundles;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Earth;

/// <summary>A block of earth with a treasure in it, on the digging event's boards. The event hears when it is dug out.</summary>
public sealed class DiggerElement : Chip, IPower, IBorder
{
    /// <summary>Shows the treasure.</summary>
    public SpriteRenderer itemRenderer = null!;
    /// <summary>The art: a group for each treasure, a sprite for each power.</summary>
    [Bind] private string _spriteCollectionName = "DiggerElementArtCollection";
    /// <summary>The bundle that holds the art.</summary>
    [Bind] private string _spriteCollectionBundleName = "event_digger";
    /// <summary>Its edges.</summary>
    [Bind] private BorderedTile _tile = null!;

    private SpriteCollection.SpriteGroup? _currentSpriteGroup;

    public int Power { get; set; }

    /// <summary>Which treasure it holds, counted from 1.</summary>
    public int ItemId { get; set; }

    public override string MechSetName => DIGGER_ELEMENT;

    public void Initialize(int itemId, int power)
    {
        (ItemId, Power) = (itemId, power);
        _currentSpriteGroup = AssetBundlesLoader.Instance
            .GetBundleAssetByName<SpriteCollection>(_spriteCollectionBundleName, _spriteCollectionName, true)
            ?.GetSpriteGroup(itemId - 1);
        OnPowerChanged(power);
    }

    public void OnPowerChanged(int toValue)
    {
        if (_currentSpriteGroup?.sprites is { } stages)
        {
            itemRenderer.Sprite = stages[Math.Clamp(toValue - 1, 0, stages.Length - 1)];
        }
    }

    public bool OnInteract()
    {
        if (Power < 1)
        {
            return false;
        }

        PlayEffect(CRUSH_EFFECT);
        PlaySound(AudioFXData.CrushClipName);
        if (--Power < 1)
        {
            DestroyChip();
        }
        else
        {
            OnPowerChanged(Power);
        }

        return true;
    }

    public override bool OnExplode() => OnInteract();

    public override bool OnMatchNear(int nearId) => OnInteract();

    public override void OnInsert(Element element)
    {
        base.OnInsert(element);
        RefreshBorders(Board);
        RefreshSideBorders(parentSlot);
    }

    public override void DestroyChip()
    {
        EventManager.Instance.Call<IMatch3ColorChipHandler>(handler => handler.OnColorChipCollect(this));
        var cell = parentSlot;
        base.DestroyChip();
        RefreshSideBorders(cell);
    }

    public void RefreshBorders(Match3Field match3Field) =>
        _tile.Join(match3Field, X, Y, static near => EarthBorders.HasDigger(near) || EarthBorders.HasSoil(near));

    public void RefreshSideBorders(Slot? parentSl) => EarthBorders.RefreshAround(parentSl ?? parentSlot);
}

/// <summary>A buried treasure in place of a cell's piece.</summary>
[ShortForm(nameof(itemId), nameof(power))]
public sealed class DiggerTargetElementData : PieceElementData
{
    /// <summary>Which treasure, counted from 1.</summary>
    public int itemId = 1;
    /// <summary>Hits it takes.</summary>
    public int power = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var block = Builder.GetNewElement<DiggerElement>(DIGGER_ELEMENT, parentElement);
        block.Initialize(itemId, power);
        return block;
    }
}
