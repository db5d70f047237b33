using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Items;

/// <summary>A puff of popcorn. It lines up with its own kind, and any other match beside it collects it too.</summary>
public sealed class Popcorn : FragileChip
{
    /// <summary>Its looks, of which one is drawn.</summary>
    [Bind] private SpriteCollection _popcornSprites = null!;
    /// <summary>Shows it.</summary>
    [Bind] private SpriteRenderer _renderer = null!;

    public override string MechSetName => POPCORN;

    public override bool OnMatch() => OnExplode();

    public override bool OnMatchNear(int nearId)
    {
        if (nearId == Id)
        {
            return false;
        }

        PlaySound(AudioFXData.MatchClipName);
        return OnExplode();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var looks = _popcornSprites.GetDefaultSpriteGroup()!.sprites;
        _renderer.Sprite = looks[Rng.Range(0, looks.Length)];
    }
}

/// <summary>Popcorn as a cell's piece.</summary>
public sealed class PopcornElementData : PieceElementData
{
    public override Component GenerateNewElement(Element parentElement) => Builder.GetNewElement<Popcorn>(POPCORN, parentElement);
}
