/*
 * Counts hits in _level, lights one bar for each level up to four, and is collected by the hit
 * after that. Matches, blasts and the hammer share TryCrush, while OnClear skips the counting and
 * goes straight to Leave. Leave marks the phone, reports it to its goal and destroys it.
 * CellphoneElementData must call Initialize on a new phone, since the colour and the lit bars come
 * from there. The phone stays in the board's cache from OnCreated to DestroyChip.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Blockers;

/// <summary>A phone of one colour. Each match with it and each blast adds a bar; the hit after the fourth collects it.</summary>
public sealed class Cellphone : Chip
{
    public const int MAX_LEVEL = 4;
    private const string ChargeClip = "OnMatchCellphone";
    private const string ChargedClip = "OnChargedCellphone";

    /// <summary>The bars' colour, by the phone's.</summary>
    public Color[] colorSet = [];
    /// <summary>The bars, in the order in which they light.</summary>
    public SpriteRenderer[] sprites = [];
    /// <summary>The bodies, by colour.</summary>
    [Bind] private SpriteCollection _spriteCollection = null!;

    private int _level;

    public bool IsCharged => _level >= MAX_LEVEL;

    public override string MechSetName => CELLPHONE;

    public void Initialize(int level, int colorId)
    {
        (Id, _level) = (colorId, level);
        // Comes after Id is set, so that an insert step that reads this phone's colour finds the
        // right one.
        parentSlot?.Chip?.OnInsert(parentSlot);
        SetSprites();
        UpdateSprite();
        PlayIdleAnimation(queued: true);
    }

    public void SetSprites()
    {
        // One index picks both the bar colour and the body, so colorSet and the body sprites must
        // follow the same colour order.
        var index = Colours.IndexOf(Id);
        Array.ForEach(sprites, bar => bar.Color = colorSet[index]);
        (artRootComponent as ArtRootVerticalGroup)?.SetFirstRenderer(_spriteCollection.GetDefaultSpriteGroup()!.sprites[index]);
    }

    public void UpdateSprite()
    {
        foreach (var (index, bar) in sprites.Index())
        {
            // Level 2 lights bars 0 and 1 and hides the rest.
            bar.Enabled = index < _level;
        }
    }

    public void TryCrush()
    {
        // Raised before the test: going from 3 to 4 plays the charged clip, and going from 4 to 5
        // makes the phone leave. A phone that starts at 1 thus takes four hits.
        _level++;
        UpdateSprite();
        StopAnimation();
        if (_level <= MAX_LEVEL)
        {
            PlaySound(AudioFXData.MatchClipName);
            PlayAnimation(IsCharged ? ChargedClip : ChargeClip);
        }
        else if (!destroing)
        {
            matching = true;
            Leave();
        }
    }

    public bool Collect() => GoalItem.Report(ChipType.Cellphone, MechSetName, Transform, sound: AudioFXData.CollectClipName);

    public override void PlayIdleAnimation(bool queued = false)
    {
        // Below full charge there is no idle clip, so nothing is played.
        if (IsCharged)
        {
            PlayAnimation(ChargedClip, queued);
        }
    }

    public override bool OnMatch()
    {
        TryCrush();
        return true;
    }

    public override bool OnExplode() => OnMatch();

    public override bool OnClear()
    {
        // A phone that is already leaving must not be reported twice.
        if (destroing)
        {
            return false;
        }

        ClearChilds();
        Leave();
        return true;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, () =>
    {
        // The grass goes first, while parentSlot is sure to be untouched by OnMatch, which may
        // destroy the phone.
        parentSlot?.TryDestroyGrass();
        return OnMatch();
    });

    public override void DestroyChip()
    {
        Match3Field.Existing?.RemoveCachedItem(this);
        PlaySound(AudioFXData.MoveClipName);
        base.DestroyChip();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Board.CacheItem(this);
    }

    private void Leave()
    {
        // Set before the report and the teardown, so a clear that arrives meanwhile is refused by
        // OnClear.
        destroing = true;
        Collect();
        DestroyChip();
    }
}

/// <summary>A phone as a cell's piece.</summary>
[ShortForm(nameof(cellphoneColorId), nameof(cellphoneLevel))]
public sealed class CellphoneElementData : BaseElementData
{
    /// <summary>Bars it starts with, 1 to 4.</summary>
    public int cellphoneLevel = 1;
    /// <summary>Its colour's kind.</summary>
    public int cellphoneColorId;

    public override Component GenerateNewElement(Element parentElement)
    {
        var phone = Builder.GetNewElement<Cellphone>(CELLPHONE, parentElement);
        phone.Initialize(cellphoneLevel, cellphoneColorId);
        return phone;
    }

    /// <summary>
    /// The same numbering as a plain colour piece of this kind: kind 3 gives 4.
    /// </summary>
    public override int GetChipGenerationId() => cellphoneColorId + 1;

    public override void SetData(CellData cell) =>
        (cellphoneLevel, cellphoneColorId) = (cell.cellphoneLevel, cell.cellphoneColorId);

    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        LevelValue.Colour("the phone's colour", cellphoneColorId);
}
