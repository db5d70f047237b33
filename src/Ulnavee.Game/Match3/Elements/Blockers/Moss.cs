/*
 * Loses a level for each hit and can grow one back, up to MAX_LEVEL. LevelDown records the
 * session's move count, and LevelUp compares it with the current one to tell whether a move has
 * passed since the last hit. Reaching level 0 destroys the moss through TryCrush. MossElementData
 * passes the skin and the starting level to Initialize.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>A clump that takes two hits, and grows back after any move in which it was left alone.</summary>
public sealed class Moss : Chip
{
    public const int MAX_LEVEL = 2;

    /// <summary>Its skins.</summary>
    [Bind] private SpriteCollection _mossArt = null!;
    /// <summary>Shows the skin.</summary>
    [Bind] private SpriteRenderer _mossSr = null!;

    private int _level;
    /// <summary>
    /// Stays 0 until the first hit, so moss that starts at level 1 can grow whenever the move count
    /// is not 0.
    /// </summary>
    private int _prevMovesCount;

    public override string MechSetName => MOSS;

    public void Initialize(int skinId, int level)
    {
        _level = level;
        // Level data counts skins from 1, the art from 0.
        SetArt(skinId - 1);
        if (_level < MAX_LEVEL)
        {
            PlayAnimation(MOSS_LEVEL_DOWN_ANIM);
        }
    }

    public void SetArt(int artId)
    {
        var skins = _mossArt.GetDefaultSpriteGroup()!.sprites;
        // With three skins, an artId of -1 gives the first and 8 gives the last. At least one skin
        // is needed, as Clamp throws when its upper bound is below the lower.
        _mossSr.Sprite = skins[Math.Clamp(artId, 0, skins.Length - 1)];
    }

    public void LevelDown()
    {
        if (_level < 1)
        {
            return;
        }

        _prevMovesCount = Session.MovesCount;
        PlaySound(AudioFXData.MatchClipName);
        // From 2 it drops to 1 and plays the shrinking clip; from 1 it drops to 0 and is
        // destroyed.
        if (--_level < 1)
        {
            TryCrush();
        }
        else
        {
            PlayEffect(MOSS_LEVEL_DOWN_EFFECT);
            PlayAnimation(MOSS_LEVEL_DOWN_ANIM);
        }
    }

    public void LevelUp()
    {
        // After a hit at move count 12, nothing grows while the count is 12. Once it is 11 with no
        // new hit, level 1 becomes 2.
        if (_prevMovesCount != Session.MovesCount && _level < MAX_LEVEL)
        {
            PlayEffect(MOSS_LEVEL_UP_EFFECT);
            PlaySound(AudioFXData.AppearClipName);
            PlayAnimation(MOSS_LEVEL_UP_ANIM);
            _level++;
        }
    }

    /// <summary>
    /// Does not look at the level, so a direct call destroys even full moss.
    /// </summary>
    public void TryCrush()
    {
        PlayEffect(MOSS_DESTROY_EFFECT);
        PlayEffect(CRUSH_EFFECT);
        DestroyChip();
    }

    public override bool OnExplode()
    {
        LevelDown();
        return true;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    /// <summary>
    /// Only full moss passes the tap on; shrunken moss refuses it.
    /// </summary>
    public override bool OnDefaultClick(Slot? selected) => _level == MAX_LEVEL && base.OnDefaultClick(selected);
}

/// <summary>Moss in place of a cell's piece.</summary>
[ShortForm(nameof(mossPower), nameof(mossSkinId))]
public sealed class MossElementData : PieceElementData
{
    /// <summary>Its skin, counted from 1.</summary>
    public int mossSkinId = 1;
    /// <summary>Its level, 1 or 2.</summary>
    public int mossPower = Moss.MAX_LEVEL;

    public override Component GenerateNewElement(Element parentElement)
    {
        var moss = Builder.GetNewElement<Moss>(MOSS, parentElement);
        moss.Initialize(mossSkinId, mossPower);
        return moss;
    }

    public override void SetData(CellData cell) => (mossSkinId, mossPower) = (cell.mossSkinId, cell.mossPower);
}
