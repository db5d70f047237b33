/*
 * Wears down by one level a blast through PoweredLayer, while matches on or beside it do nothing.
 * SpriteFor picks the picture at index Power - 1, so sprites[0] shows at the last level, and
 * SetArt puts the chosen figure there. The last hit leads to DestroyAbility, which reports the
 * goal.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>A figure sealed in rock that only blasts chip free.</summary>
public sealed class Statue : PoweredLayer
{
    private const int SealedPower = 3;

    /// <summary>The figures, of which each level shows one.</summary>
    public SpriteCollection artPreset = null!;
    /// <summary>One picture for each level. The first is replaced by the level's figure.</summary>
    public Sprite[] sprites = [];

    public override string MechSetName => STATUE;

    public IReadOnlyList<Sprite> ArtVariants => artPreset.GetDefaultSpriteGroup()!.sprites;

    /// <summary>
    /// A negative index gives the first figure, and one past the end throws. The redraw matters
    /// when Power is already 1, since the old picture would stay otherwise.
    /// </summary>
    public void SetArt(int index)
    {
        sprites[0] = ArtVariants[Math.Max(index, 0)];
        OnPowerChanged(Power);
    }

    public override void OnPowerChanged(int toValue) => artRoot?.SetFirstRenderer(SpriteFor(sprites, toValue));

    public override bool OnMatch() => false;

    public override bool OnMatchNear(int nearId) => false;

    public override bool OnClear()
    {
        // Drops to the last level first, so that a single OnInteract destroys the statue from any
        // level and returns true.
        Power = 1;
        return OnInteract();
    }

    public override void DestroyAbility()
    {
        GoalItem.Report(ChipType.Statue, MechSetName, Transform);
        base.DestroyAbility();
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        // At Power 1 the effect's name gets a 1 at its end; higher levels use the plain name.
        PlayEffect(Power > 1 ? TAP_EFFECT : TAP_EFFECT + Power);
        PlaySound(AudioFXData.ClickClipName);
        // From level 3 up, a tap gives an effect and a sound but no movement.
        if (Power < SealedPower)
        {
            PlayAnimation(_tapAnimClipName, queued: false, checkForPlaying: true);
        }

        return false;
    }

    /// <summary>
    /// From Power 3, the blasts sound as match, match, crush.
    /// </summary>
    protected override string? HitSound(bool isLast) => isLast ? AudioFXData.CrushClipName : AudioFXData.MatchClipName;
}

/// <summary>A statue in place of a cell's piece.</summary>
[ShortForm(nameof(statuePower))]
public sealed class StatueElementData : PieceElementData
{
    /// <summary>Blasts it takes.</summary>
    public int statuePower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var statue = Builder.GetNewElement<Statue>(STATUE, parentElement);
        statue.Initialize(statuePower);
        return statue;
    }

    public override void SetData(CellData cell) => statuePower = cell.statue;
}
