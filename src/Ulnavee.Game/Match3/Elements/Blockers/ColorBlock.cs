/*
 * A crate that loses one level for each hit it accepts. A match beside it counts only if its
 * colour equals _color; blasts and the hammer skip that test. Both routes end in TryCrush, which
 * updates the straps, picks the clip and, at level 0, reports the goal and destroys the crate
 * after the clip. ColorBlockElementData supplies the strength and the colour index through
 * Initialize.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Storage.Bundles;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>A crate of one colour. Of the matches beside it, only those of its colour wear it down.</summary>
public sealed class ColorBlock : Chip
{
    /// <summary>The crate, then the straps that show while more than one hit is left.</summary>
    public SpriteRenderer[] spritesToSet = [];
    /// <summary>The art: a group for each colour.</summary>
    [Bind] private SpriteCollection? _spriteCollcetion;
    /// <summary>Without that, the art's name in the interface bundle.</summary>
    [Bind] private string _spriteCollectionName = "";

    private int _color = OUT_OF_RANGE_COLOR;
    private int _level = 1;
    /// <summary>
    /// Marked in Initialize and asked before each hit; when TryTake refuses, the hit changes
    /// nothing.
    /// </summary>
    private EventStamp _birth;

    public int GetLevel => _level;

    public override string MechSetName => COLOR_BLOCK;

    /// <summary>
    /// The color argument is an index, which also picks the art group. The field keeps the kind
    /// that KindAt gives for it, because OnMatchNear compares kinds.
    /// </summary>
    public void Initialize(int level, int color)
    {
        (_level, _color) = (level, Colours.KindAt(color));
        _birth.MarkCreation();
        var art = _spriteCollcetion
            ?? AssetBundlesLoader.Instance.GetBundleAssetByName<SpriteCollection>("uibundle", _spriteCollectionName, true);
        // A negative index or a missing or empty group leaves the crate's sprite as it was.
        if (color >= 0 && art?.GetSpriteGroup(color).sprites is [var crate, ..])
        {
            spritesToSet[0].Sprite = crate;
        }

        ShowLevel();
    }

    public void TryCrush()
    {
        // At level 0 the crate is only waiting for its last clip, so a hit then must not report it
        // again.
        if (_level < 1 || !_birth.TryTake())
        {
            return;
        }

        PlayEffect(CRUSH_EFFECT);
        PlaySound(AudioFXData.CrushClipName);
        // Lowered before the clip is chosen: 2 to 1 plays the damage clip, 1 to 0 the destroy
        // clip.
        _level--;
        ShowLevel();
        PlayAnimation(_level > 0 ? COLOR_BOX_DAMAGE_ANIM : COLOR_BOX_DESTROY_ANIM);
        if (_level == 0)
        {
            ReportCollected((int)ChipType.ColorBlock);
            DestroyChip(GetAnimationLength(COLOR_BOX_DESTROY_ANIM));
        }
    }

    /// <summary>
    /// Answers true without wearing the crate down; damage comes from the other handlers.
    /// </summary>
    public override bool OnMatch() => true;

    public override bool OnExplode()
    {
        TryCrush();
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        if (nearId != _color)
        {
            return false;
        }

        PlaySound(AudioFXData.MatchClipName);
        return OnExplode();
    }

    public override bool OnClear()
    {
        ClearChilds();
        // A crate with 4 hits left drops to 1, so the single hit below is the last it needs.
        _level = 1;
        ShowLevel();
        return OnExplode();
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        PlaySound(AudioFXData.ClickClipName);
        PlayAnimation(CHIP_LOCKED_ANIM);
        return false;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, OnExplode);

    private void ShowLevel()
    {
        // Starts at 1 because entry 0 is the crate itself. At level 3, entries 1 and 2 show and
        // entry 3 is hidden.
        for (var i = 1; i < spritesToSet.Length; i++)
        {
            spritesToSet[i].Enabled = _level > i;
        }
    }
}

/// <summary>A coloured crate in place of a cell's piece.</summary>
[ShortForm(nameof(colorBoxColorId), nameof(colorBoxPower))]
public sealed class ColorBlockElementData : PieceElementData
{
    /// <summary>Hits it takes.</summary>
    public int colorBoxPower = 1;
    /// <summary>Its colour's index, 0 to 6.</summary>
    public int colorBoxColorId;

    public override Component GenerateNewElement(Element parentElement)
    {
        var block = Builder.GetNewElement<ColorBlock>(COLOR_BLOCK, parentElement);
        block.Initialize(colorBoxPower, colorBoxColorId);
        return block;
    }

    public override void SetData(CellData cell) => (colorBoxPower, colorBoxColorId) = (cell.block, cell.colorBoxColorId);
}
