using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Items;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>A frozen coat. Its piece still matches, and each match or blast takes one level off the ice instead.</summary>
public sealed class Ice : PoweredLayer
{
    /// <summary>One picture for each level.</summary>
    public Sprite[] sprites = [];

    public override string MechSetName => ICE_ABILITY;

    public override bool LockMatch => Parent is Chip piece ? piece.LockMatching : base.LockMatch;

    public void SetPower(int power) => Initialize(power);

    public override void OnPowerChanged(int toValue) => artRoot?.SetFirstRenderer(SpriteFor(sprites, toValue));

    public override bool OnMatch()
    {
        HitByMatch();
        return false;
    }

    public override bool OnMatchNear(int nearId) => CanCrushOnMatchNear(Parent as Chip, nearId) && HitByMatch();

    public bool CanCrushOnMatchNear(Chip? chip, int nearId) => chip is Umbrella or Nut or Cap or Shovel;

    /// <summary>Gives a piece its first level of ice, or one more up to a limit.</summary>
    public static void Freeze(Chip piece, int maxPower = int.MaxValue)
    {
        if (piece.GetChilds().OfType<Ice>().FirstOrDefault() is not { } ice)
        {
            FieldAssistant.Instance.GetNewElement<Ice>(ICE_ABILITY, piece).Initialize(1);
        }
        else if (ice.Power < maxPower)
        {
            ice.SetPower(ice.Power + 1);
        }
    }
}

/// <summary>Ice on a cell's piece.</summary>
[ShortForm(nameof(icePower))]
public sealed class IceElementData : BaseElementData
{
    /// <summary>Hits it takes.</summary>
    public int icePower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var ice = Builder.GetNewElement<Ice>(ICE_ABILITY, parentElement);
        ice.Initialize(icePower);
        return ice;
    }

    public override void SetData(CellData cell) => icePower = cell.ice;
}
