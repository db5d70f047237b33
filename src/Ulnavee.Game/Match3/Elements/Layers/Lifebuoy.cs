/*
 * Runs a coloured layer with two states, wrapped and open, told apart by Power. Matches and clears
 * reach OnInteract, and OnPowerChanged picks the picture from the state and the colour.
 * DestroyAbility reports the buoy to the goals and takes it out of the item cache that OnCreated
 * put it in. LifebuoyElementData supplies the colour and the first level.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>Floats on water. A match of its colour beside it, or a blast, unwraps it; the next collects it.</summary>
public sealed class Lifebuoy : PoweredLayer
{
    /// <summary>A group for each state, by colour.</summary>
    public SpriteCollection sprites = null!;
    /// <summary>The group for one hit left.</summary>
    public string openedStateName = "Opened";
    /// <summary>The group for two.</summary>
    public string closedStateName = "Closed";
    /// <summary>Shows it.</summary>
    public SpriteRenderer sprite = null!;

    /// <summary>
    /// A colour's kind, not an index; Colours.IndexOf turns it into a place in the sprite group.
    /// </summary>
    private int _colorId;

    public override string MechSetName => LIFEBUOY_ABILITY;

    public void Initialize(int color, int power)
    {
        // Stored before the level, because OnPowerChanged reads it and would otherwise draw the
        // wrong colour.
        _colorId = color;
        Initialize(power);
    }

    public int GetColorId() => _colorId;

    /// <summary>
    /// Level 2 takes the closed group and level 1 the opened one. Both groups must exist and list
    /// their sprites in the order of Colours.
    /// </summary>
    public override void OnPowerChanged(int toValue) => sprite.Sprite =
        sprites.GetSpriteGroup(toValue > 1 ? closedStateName : openedStateName)!.sprites[Colours.IndexOf(_colorId)];

    public override bool OnMatch()
    {
        OnInteract();
        return false;
    }

    /// <summary>
    /// Another colour returns false before OnInteract runs, so it costs no level.
    /// </summary>
    public override bool OnMatchNear(int nearId) => nearId == _colorId && OnInteract();

    public override bool OnClear()
    {
        // Dropping to the last level first lets a single hit finish a wrapped buoy too.
        Power = 1;
        return OnInteract();
    }

    public override bool OnDefaultClick(Slot? selected) => true;

    public override void DestroyAbility()
    {
        // Reported before the base class destroys the layer, since the report uses its Transform.
        GoalItem.Report(ChipType.Lifebuoy, MechSetName, Transform);
        Match3Field.Existing?.RemoveCachedItem(this);
        base.DestroyAbility();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Board.CacheItem(this);
    }
}

/// <summary>A lifebuoy. It follows the cell's water.</summary>
[ShortForm(nameof(lifebuoyColorId), nameof(lifebuoyPower))]
public sealed class LifebuoyElementData : BaseElementData
{
    /// <summary>Its colour's kind.</summary>
    public int lifebuoyColorId;
    /// <summary>1 open, 2 wrapped.</summary>
    public int lifebuoyPower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var buoy = Builder.GetNewElement<Lifebuoy>(LIFEBUOY_ABILITY, parentElement);
        // The overload with a colour is needed here; the inherited one sets only the level.
        buoy.Initialize(lifebuoyColorId, lifebuoyPower);
        return buoy;
    }

    public override void SetData(CellData cell) => (lifebuoyColorId, lifebuoyPower) = (cell.lifebuoy, cell.lifebuoyPower);

    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        LevelValue.Colour("the lifebuoy's colour", lifebuoyColorId);
}
