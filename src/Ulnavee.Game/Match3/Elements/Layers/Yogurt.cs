/*
 * Covers a piece until one hit removes it: matches, near matches and blasts all go to the
 * inherited OnInteract. Its edges depend on which neighbouring cells hold yogurt too, so appearing
 * or vanishing redraws the neighbours as well. It joins the board's cache on creation and leaves
 * it when wiped off or destroyed.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>A spill over a piece. Any hit wipes it off; left alone, it spreads.</summary>
public sealed class Yogurt : Ability, IBorder
{
    /// <summary>Shows it.</summary>
    public SpriteRenderer Sr = null!;
    /// <summary>Its looks, of which one is drawn.</summary>
    public Sprite[] sprites = [];
    /// <summary>Its edges.</summary>
    [Bind] private BorderedTile _tile = null!;

    public override string MechSetName => YOGURT_ABILITY;

    public void Initialize()
    {
        // With no sprites, the renderer keeps the one it has.
        if (sprites.Length > 0)
        {
            Sr.Sprite = sprites[Rng.Range(0, sprites.Length)];
        }
    }

    public override bool OnMatch()
    {
        // The result is dropped, so a match on the piece returns false even when the yogurt was
        // hit, unlike a blast or a near match.
        OnInteract();
        return false;
    }

    public override bool OnExplode() => OnInteract();

    public override bool OnMatchNear(int nearId)
    {
        PlaySound(AudioFXData.MatchClipName);
        return OnInteract();
    }

    public override void OnFocused()
    {
        RefreshBorders(Board);
        RefreshSideBorders(null);
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        PlayEffect(TAP_EFFECT);
        PlaySound(AudioFXData.ClickClipName);
        PlayAnimation(_tapAnimClipName, queued: false, checkForPlaying: true);
        return false;
    }

    public override void DestroyAbility()
    {
        PlayEffect(CRUSH_EFFECT);
        GoalItem.Report(ChipType.Yogurt, MechSetName, Transform);
        // The cell is looked up before the base call removes the yogurt, because the neighbours
        // are redrawn after it, when they must no longer join up with this one.
        var cell = GetSlot();
        Board.RemoveCachedItem(this);
        base.DestroyAbility();
        RefreshSideBorders(cell);
    }

    public void RefreshBorders(Match3Field match3Field) =>
        _tile.Join(match3Field, X, Y, static near => near.GetChild<Yogurt>(true) != null);

    /// <summary>
    /// Null means the yogurt's own cell; DestroyAbility passes the cell it has just left.
    /// Neighbours redraw only their own edges, so the refresh goes no further than one cell.
    /// </summary>
    public void RefreshSideBorders(Slot? parentSl)
    {
        var cell = parentSl ?? GetSlot();
        foreach (var side in Utils.allSides)
        {
            cell?[side]?.GetChild<Yogurt>(true)?.RefreshBorders(Board);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Board.CacheItem(this);
        PlayAnimation(CHIP_APPEAR_ANIM);
    }

    /// <summary>
    /// The field may be gone by now, hence Existing with a null check. After DestroyAbility this is
    /// a second removal.
    /// </summary>
    protected override void OnDestroyed() => Match3Field.Existing?.RemoveCachedItem(this);
}

/// <summary>Yogurt on a cell's piece.</summary>
public sealed class YogurtElementData : BaseElementData
{
    public override Component GenerateNewElement(Element parentElement)
    {
        var yogurt = Builder.GetNewElement<Yogurt>(YOGURT_ABILITY, parentElement);
        yogurt.Initialize();
        return yogurt;
    }
}
