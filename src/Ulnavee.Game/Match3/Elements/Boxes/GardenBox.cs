/*
 * Throws shovels at each accepted blast and destroys itself after the last throw. Initialize sets
 * the level and marks the stamp; TryCrush then spends a level and starts SpawnRoutine, which ends
 * in OnSpawnComplete. Matches beside the box do nothing to it.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;

namespace Ulnavee.Game.Match3.Elements.Boxes;

/// <summary>A tool box. Each blast makes it throw five spades; on its last level it throws one and breaks.</summary>
public sealed class GardenBox : SpawnBox
{
    /// <summary>One mark for each blast that it still takes.</summary>
    [Bind] private SceneObject[] _levelMarks = [];

    private EventStamp _birth;
    private int _level = 1;

    public override string MechSetName => GARDENBOX;

    public void Initialize(int level)
    {
        _level = level;
        _birth.MarkCreation();
        ShowLevel();
    }

    public void TryCrush()
    {
        // The stamp is asked last, so a blast refused for a spent level or a throw in flight never
        // reaches it.
        if (_level < 1 || IsThrowing || !_birth.TryTake())
        {
            return;
        }

        PlaySound(AudioFXData.MatchClipName);
        PlayAnimation(COLOR_BOX_DAMAGE_ANIM);
        // From level 2 the count falls to 1 and a full throw follows; from level 1 it falls to 0,
        // and a single shovel goes out with destroyChip set.
        var isLast = --_level == 0;
        ShowLevel();
        StartRoutine(SpawnRoutine(isLast ? 1 : GARDENBOX_CHIP_CHANGE_COUNT, destroyChip: isLast, Activity.Matching));
    }

    public override bool OnMatch() => true;

    public override bool OnExplode()
    {
        TryCrush();
        return true;
    }

    public override bool OnMatchNear(int nearId) => false;

    public override bool OnClear() => true;

    protected override Chip GetSpawnChip() => MakePiece<Shovel>(SHOVEL);

    protected override void OnSpawnComplete(int spawnedCount, int missingCount, bool destroyChip)
    {
        // Shovels that found no cell are still made and cleared at once, so none is lost: five
        // asked for with three cells free leaves two to clear here.
        for (var i = 0; i < missingCount; i++)
        {
            GetSpawnChip().OnClear();
        }

        if (destroyChip)
        {
            PlayEffect(CRUSH_EFFECT);
            PlaySound(AudioFXData.CrushClipName);
            DestroyChip();
        }
    }

    private void ShowLevel()
    {
        // Marks below the level stay lit, so level 2 shows marks 0 and 1 and level 0 shows none.
        foreach (var (index, mark) in _levelMarks.Index())
        {
            mark.SetActive(index < _level);
        }
    }
}

/// <summary>A tool box in place of a cell's piece.</summary>
[ShortForm(nameof(gardenBox))]
public sealed class GardenBoxElementData : PieceElementData
{
    /// <summary>Blasts it takes.</summary>
    public int gardenBox = GARDENBOX_MAX_LEVEL;

    public override Component GenerateNewElement(Element parentElement)
    {
        var box = Builder.GetNewElement<GardenBox>(GARDENBOX, parentElement);
        box.Initialize(gardenBox);
        return box;
    }

    public override void SetData(CellData cell) => gardenBox = cell.gardenBox;
}
