/*
 * Turns hits into throws of fruit or nuts. Blasts and neighbouring matches both reach TryCrush,
 * which counts _level down, and the hit that brings it to 0 starts the base class's SpawnRoutine.
 * The level stays at 0 during the throw, so further hits are ignored until OnSpawnComplete refills
 * the box. Initialize must come first, since the collect id decides what GetSpawnChip makes.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Assistance;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Boxes;

/// <summary>A basket of one kind of fruit. Every third hit makes it throw five of them, and it fills again.</summary>
public sealed class Fruitbox : SpawnBox
{
    /// <summary>
    /// The nut holds index 6, so the seventh colour sits one past it and cannot be looked up by its
    /// own id.
    /// </summary>
    private const int SeventhColourSprite = 7;

    /// <summary>One mark for each hit that it still needs.</summary>
    public SceneObject[] levelSprites = [];
    /// <summary>What lies on its start points: the first six colours, the nut, the seventh colour.</summary>
    public Sprite[] sprites = [];

    private int _level = FRUITBOX_MAX_LEVEL;

    public override string MechSetName => FRUITBOX;

    public void Initialize(int id)
    {
        _collectId = id;
        // An id beyond the array gives a null sprite here instead of an exception.
        var fruit = sprites.ElementAtOrDefault(id == (int)ChipType.Photo ? SeventhColourSprite : id);
        Array.ForEach(spawnStartPoints, point => point.Require<SpriteRenderer>().Sprite = fruit);
    }

    public void TryCrush()
    {
        // Besides ignoring hits during a throw, this keeps the index below from going under 0.
        if (_level < 1)
        {
            return;
        }

        PlayEffect(CRUSH_EFFECT);
        PlaySound(AudioFXData.MatchClipName);
        PlayAnimation(COLOR_BOX_DAMAGE_ANIM);
        // Marks go out from the highest index down: a level of 3 drops to 2 and hides mark 2. The
        // array needs a mark for each level.
        levelSprites[--_level].SetActive(false);
        if (_level == 0)
        {
            PlaySound(AudioFXData.CrushClipName);
            StartRoutine(SpawnRoutine(FRUITBOX_CHIP_CHANGE_COUNT, destroyChip: false));
        }
    }

    public override bool OnMatch() => true;

    public override bool OnExplode()
    {
        TryCrush();
        return true;
    }

    public override bool OnMatchNear(int nearId) => OnExplode();

    public override bool OnClear() => true;

    /// <summary>
    /// With null, SpawnRoutine leaves the cell alone and counts the piece as missing.
    /// </summary>
    protected override Chip? GetSpawnChip() => CollectId == (int)ChipType.Nut ? MakePiece<Chip>(NUT)
        : Colours.IsColour(CollectId) ? MakePiece<Chip>(BERRY + CollectId)
        : null;

    protected override List<Slot> GetRandomSlots(List<Slot> list)
    {
        var assistance = LevelLoadController.Existing?.currLevelData?.dcsData?.GetDCSet<FruitBoxDCSet>();
        // Without usable assistance, or when it picks no cell, the throw falls back to the full
        // list.
        if (assistance?.CanUse() != true || assistance.GetSpawnSlots(list) is not { Count: > 0 } chosen)
        {
            return list;
        }

        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnDCUsedFruitbox());
        return chosen;
    }

    /// <summary>
    /// Also runs when no piece found a cell, so the box refills even after an empty throw.
    /// </summary>
    protected override void OnSpawnComplete(int spawnedCount, int missingCount, bool destroyChip)
    {
        _level = FRUITBOX_MAX_LEVEL;
        Array.ForEach(levelSprites, mark => mark.SetActive(true));
    }
}

/// <summary>A fruit basket in place of a cell's piece.</summary>
[ShortForm(nameof(fruitsColorId))]
public sealed class FruitBoxElementData : PieceElementData
{
    /// <summary>What it throws: a colour's kind, or 6 for nuts.</summary>
    public int fruitsColorId;

    public override Component GenerateNewElement(Element parentElement)
    {
        var box = Builder.GetNewElement<Fruitbox>(FRUITBOX, parentElement);
        box.Initialize(fruitsColorId);
        return box;
    }

    public override void SetData(CellData cell) => fruitsColorId = cell.fruitBox;

    /// <summary>
    /// The nut is let through first because it is not a colour and the colour check does not cover
    /// it.
    /// </summary>
    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        fruitsColorId == (int)ChipType.Nut ? [] : LevelValue.Colour("the fruit box's colour", fruitsColorId);
}
