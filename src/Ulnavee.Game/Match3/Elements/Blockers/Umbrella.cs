/*
 * A two-step piece: level 2 is closed, level 1 is open, and below 1 it is collected. Matches,
 * blasts and the hammer go through DoInteraction to ChangeLevel, which either starts the Open
 * routine or calls TryCrush. While it opens, _isChangingLevel turns further hits away, so one
 * burst of hits cannot both open and collect it. OnClear goes round the levels by forcing
 * TryCrush. UmbrellaElementData sets the level and colour through Initialize, and the piece stays
 * in the board's cache from OnCreated to DestroyChip.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>A parasol of one colour. A match of that colour, with it or beside it, opens it; the next collects it.</summary>
public sealed class Umbrella : Chip
{
    /// <summary>The groups "Closed" and "Open", by colour.</summary>
    [Bind] private SpriteCollection _spriteCollection = null!;
    /// <summary>The clip of a tap while it is open.</summary>
    [Bind, ClipName] private string _umbrellaTapOpened = "";
    /// <summary>The clip of a tap while it is closed.</summary>
    [Bind, ClipName] private string _umbrellaTapClosed = "";
    /// <summary>Shows it.</summary>
    [Bind] private SpriteRenderer _sp1 = null!;
    /// <summary>The open picture that fades in while it opens.</summary>
    [Bind] private SpriteRenderer _sp2 = null!;

    private int _level;
    /// <summary>
    /// Set when a hit is accepted and cleared at the end of Open. After the collecting hit it stays
    /// set, as the parasol is leaving.
    /// </summary>
    private bool _isChangingLevel;

    public override string MechSetName => UMBRELLA;

    public void Initialize(int power, int colorId)
    {
        (Id, _level) = (colorId, power);
        // Follows the setting of Id, so that an insert step that reads the colour finds the new
        // one.
        parentSlot?.Chip?.OnInsert(parentSlot);
        SetSprites(power);
    }

    public void SetSprites(int power)
    {
        var index = Colours.IndexOf(Id);
        _sp2.Sprite = _spriteCollection.GetSpriteGroup("Open")!.sprites[index];
        // The main renderer shows the closed picture only above level 1. The second one holds the
        // open picture in either case, ready to fade in.
        _sp1.Sprite = power > 1 ? _spriteCollection.GetSpriteGroup("Closed")!.sprites[index] : _sp2.Sprite;
        _sp1.Color = Color.White;
        // Hides the second renderer again; after the opening clip the main one shows the same
        // picture, so nothing seems to change.
        _sp2.Color = TRANSPARENT_COLOR;
    }

    public void DoInteraction()
    {
        if (!_isChangingLevel)
        {
            _isChangingLevel = true;
            ChangeLevel(_level - 1);
        }
    }

    public void ChangeLevel(int newLevel)
    {
        _level = newLevel;
        // A hit at level 2 leaves 1 and opens it; a hit at level 1 leaves 0 and collects it.
        if (_level < 1)
        {
            TryCrush(force: false);
        }
        else
        {
            StartRoutine(Open());
        }
    }

    public void TryCrush(bool force)
    {
        // Force skips the level test but not the destroing test, so even a clear cannot collect it
        // twice.
        if (destroing || (!force && _level >= 1))
        {
            return;
        }

        destroing = true;
        // The same event that ordinary colour pieces raise, so its listeners hear of the parasol
        // too.
        EventManager.Instance.Call<IMatch3ColorChipHandler>(handler => handler.OnColorChipCollect(this));
        GoalItem.Report(ChipType.Umbrella, MechSetName, Transform, sound: AudioFXData.CollectClipName);
        PlayEffect(CRUSH_EFFECT);
        DestroyChip();
    }

    public override bool OnMatch()
    {
        DoInteraction();
        // False even though the hit was taken, whereas OnExplode answers true for the same step.
        return false;
    }

    public override bool OnExplode()
    {
        DoInteraction();
        return true;
    }

    /// <summary>
    /// Another colour stops at the comparison and leaves the level alone.
    /// </summary>
    public override bool OnMatchNear(int nearId) => nearId == Id && OnExplode();

    public override bool OnClear()
    {
        ClearChilds();
        // A closed parasol goes at once, without opening first.
        TryCrush(force: true);
        return true;
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        // A tap during the opening would start another clip over it.
        if (_isChangingLevel)
        {
            return false;
        }

        if (_level == 1)
        {
            PlayEffect(TAP_EFFECT);
        }

        PlayAnimation(_level > 1 ? _umbrellaTapClosed : _umbrellaTapOpened);
        PlaySound(AudioFXData.ClickClipName);
        return false;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, OnExplode);

    public override void DestroyChip()
    {
        Match3Field.Existing?.RemoveCachedItem(this);
        base.DestroyChip();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Board.CacheItem(this);
    }

    private IEnumerator Open()
    {
        PlayEffect(TAP_EFFECT);
        PlayAnimation(UMBRELLA_OPEN_ANIM);
        PlaySound(AudioFXData.MatchClipName);
        yield return Wait.Seconds(GetAnimationLength(UMBRELLA_OPEN_ANIM));
        yield return null;
        // Checked once, not in a loop: a falling parasol gets one more frame, even if it is still
        // falling after that.
        if (falling)
        {
            yield return null;
        }

        // Left until the clip is over, because it puts the open picture on the main renderer at
        // once.
        SetSprites(1);
        // From here on the next hit can collect it.
        _isChangingLevel = false;
    }
}

/// <summary>A parasol as a cell's piece.</summary>
[ShortForm(nameof(umbrellaColorId), nameof(umbrellaPower))]
public sealed class UmbrellaElementData : PieceElementData
{
    /// <summary>1 open, 2 closed.</summary>
    public int umbrellaPower = 2;
    /// <summary>Its colour's kind.</summary>
    public int umbrellaColorId;

    public override Component GenerateNewElement(Element parentElement)
    {
        var umbrella = Builder.GetNewElement<Umbrella>(UMBRELLA, parentElement);
        // Left at the default level of 0, the parasol would be collected by its first hit instead
        // of opening.
        umbrella.Initialize(umbrellaPower, umbrellaColorId);
        return umbrella;
    }

    public override void SetData(CellData cell) => (umbrellaPower, umbrellaColorId) = (cell.umbrella, cell.umbrellaColorId);

    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        LevelValue.Colour("the umbrella's colour", umbrellaColorId);
}
