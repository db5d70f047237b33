/*
 * Keeps the hits left in lockPower and digs the piece away when they run out. Blasts, neighbouring
 * matches and the hammer go through TryCrush; OnClear goes straight to DigAway, whatever is left.
 * DigAway marks the piece, reports it and starts a routine that destroys it once its animation is
 * over. Edges are redrawn on insertion and after destruction, so that neighbouring earth closes up
 * or opens.
 */
using System.Collections;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Earth;

/// <summary>Earth that fills a cell. Matches beside it and blasts dig it away, a level in each board event.</summary>
public sealed class Ground : Chip, IBorder
{
    private static readonly Vector3 TapOffset = new(0.2f, 0.2f);

    /// <summary>What lies on it at each level. The first is never shown.</summary>
    public Sprite[] locksSprites = [];
    /// <summary>Its edges.</summary>
    [Bind] private BorderedTile _tile = null!;
    /// <summary>Shows the level.</summary>
    [Bind] private SpriteRenderer _topSr = null!;

    /// <summary>Hits left.</summary>
    [NotBound] public int lockPower;

    private EventStamp _birth;

    public override string MechSetName => GROUND;

    public void Initialize(int power)
    {
        _birth.MarkCreation();
        SetLockPower(Math.Max(0, power));
    }

    public void SetLockPower(int power)
    {
        lockPower = power;
        // Power 1 shows bare earth, 2 shows sprite 1, and powers beyond the array keep the last
        // sprite: with 3 sprites, power 5 shows index 2.
        _topSr.Sprite = power > 1 ? locksSprites[Math.Min(power, locksSprites.Length) - 1] : null;
    }

    public bool TryCrush()
    {
        // The stamp is asked last, so a hit that is refused for another reason does not reach it.
        if (destroing || lockPower < 1 || !_birth.TryTake())
        {
            return false;
        }

        SetLockPower(lockPower - 1);
        if (lockPower > 0)
        {
            PlayEffect(CRUSH_EFFECT);
        }
        else
        {
            DigAway();
        }

        return true;
    }

    /// <summary>
    /// Answers true even when TryCrush refuses; the hammer, by contrast, gets TryCrush's own
    /// answer.
    /// </summary>
    public override bool OnExplode()
    {
        TryCrush();
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        PlaySound(AudioFXData.MatchClipName);
        TryCrush();
        return false;
    }

    public override bool OnClear()
    {
        // A piece already being dug away is left to its routine, so it is not reported twice.
        if (!destroing)
        {
            DigAway();
        }

        return true;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, TryCrush);

    public override bool OnDefaultClick(Slot? selected)
    {
        PlayEffect(TAP_EFFECT, Transform.Position + TapOffset);
        PlaySound(AudioFXData.ClickClipName);
        PlayAnimation(_tapAnimClipName);
        return false;
    }

    public override void OnInsert(Element element)
    {
        base.OnInsert(element);
        RefreshBorders(Board);
        RefreshSideBorders(parentSlot);
    }

    public override void DestroyChip()
    {
        // Kept because the neighbours are redrawn after the base call, when the piece may no
        // longer know its cell.
        var cell = parentSlot;
        base.DestroyChip();
        RefreshSideBorders(cell);
    }

    /// <summary>
    /// Ground joins ground and soil but not dig-out blocks, whose own test leaves out ground as
    /// well.
    /// </summary>
    public void RefreshBorders(Match3Field match3Field) =>
        _tile.Join(match3Field, X, Y, static near => EarthBorders.HasGround(near) || EarthBorders.HasSoil(near));

    public void RefreshSideBorders(Slot? parentSl) => EarthBorders.RefreshAround(parentSl ?? parentSlot);

    private void DigAway()
    {
        // Set before the routine starts, so hits during the animation are refused.
        destroing = true;
        ReportCollected((int)ChipType.Ground);
        StartRoutine(DestroyChipNowRoutine());
    }

    private IEnumerator DestroyChipNowRoutine()
    {
        PlayEffect(CRUSH_EFFECT);
        PlaySound(AudioFXData.MatchClipName);
        PlaySound(AudioFXData.CrushClipName);
        // With no animation the loop is skipped and the piece goes at once.
        while (_animation is { IsDone: false })
        {
            yield return null;
        }

        DestroyChip();
    }
}

/// <summary>Ground in place of a cell's piece.</summary>
[ShortForm(nameof(groundPower))]
public sealed class GroundElementData : PieceElementData
{
    /// <summary>Hits it takes.</summary>
    public int groundPower = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var ground = Builder.GetNewElement<Ground>(GROUND, parentElement);
        ground.Initialize(groundPower);
        return ground;
    }

    public override void SetData(CellData cell) => groundPower = cell.mud;
}
