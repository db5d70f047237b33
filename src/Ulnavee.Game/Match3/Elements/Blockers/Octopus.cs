using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>One part of an octopus. When any part has had enough, the whole animal leaves.</summary>
public sealed class Octopus : Chip, IPower
{
    private int _octopusId;

    public int Power { get; set; }

    public override string MechSetName => OCTOPUS;

    public void Initialize(int id, int level)
    {
        (_octopusId, Power) = (id, level);
        OnPowerChanged(level);
    }

    public void OnPowerChanged(int toValue) => artRootComponent?.SwitchRenders(Math.Max(toValue - 1, 0));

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
            DestroyOctopus();
        }
        else
        {
            OnPowerChanged(Power);
        }

        return true;
    }

    public void DestroyOctopus() =>
        Board.GetChips<Octopus>().FindAll(part => part._octopusId == _octopusId).ForEach(part => part.DestroyChip());

    public override bool OnExplode() => OnInteract();

    public override bool OnMatchNear(int nearId) => OnInteract();
}

/// <summary>A part of an octopus in place of a cell's piece.</summary>
[ShortForm(nameof(id), nameof(level))]
public sealed class OctopusElementData : PieceElementData
{
    /// <summary>Which octopus it belongs to.</summary>
    public int id;
    /// <summary>Hits this part takes.</summary>
    public int level = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var part = Builder.GetNewElement<Octopus>(OCTOPUS, parentElement);
        part.Initialize(id, level);
        return part;
    }
}
