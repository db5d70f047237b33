using System.Collections;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>One of the Valentine event's tutorial levels, with the cells where its event chips stand.</summary>
public sealed class FUELevel
{
    /// <summary>The key under which it is found.</summary>
    public int goalId;

    /// <summary>The level's number among the tutorial levels.</summary>
    public int levelNum;

    /// <summary>The cells that get event chips, as [x, y].</summary>
    public List<int[]> fueLevelSettings = [];
}

/// <summary>
/// Brings the Valentine event's chips into every level while the player takes part: some colour pieces turn into event
/// chips once the board has settled, the spawners let one through at a fixed rhythm, and each one crushed earns points
/// that reach the save only when the level is won.
/// </summary>
public sealed class VDMatch3TaskLogic : Match3TaskLogicEventPart, IMatch3ColorChipHandler
{
    public const string VD_LEVEL_POINTS_PART = "VDLevelPointsDialog";

    /// <summary>The event chip's mechanic sets are named this and the colour.</summary>
    [Bind] private string _mechSetName = VDConstants.VD_BERRY_WS;
    /// <summary>Points for each event chip crushed.</summary>
    [Bind] private int _pointsByCollectedItem = 1;
    /// <summary>The spawners stop once more event chips than this have come in a level.</summary>
    [Bind] private int _maxChangeTilesCount;
    /// <summary>How many colour pieces turn into event chips at the start: from min to one below max.</summary>
    [Bind] private MinMaxValueInt _startChangeTilesCount;
    /// <summary>Ordinary pieces spawned between two event chips.</summary>
    [Bind] private int _spawnFrequency = 5;
    /// <summary>The colour of the tutorial level's event chips, and the key of its tutorial level.</summary>
    [Bind] public int fueLevelElementColorId;
    /// <summary>The tutorial levels.</summary>
    [Bind] private List<FUELevel> _fueLevels = [];
    /// <summary>The event chips' mechanic sets.</summary>
    [Bind] private AssetBundleMechanicsSettings _mechanicsSettings = new();

    private int _generatedBerryWSCount;
    private int _currentGenCount;
    private VDEventItem? _eventItem;

    /// <summary>The points earned in the level being played.</summary>
    public int Points { get; private set; }

    public override bool IsEnabled() => EventItem.IsUserStartEvent() && EventItem.IsAvailable();

    public FUELevel? GetFueLevel(int goalId) => _fueLevels.Find(level => level.goalId == goalId);

    public override void StartLevel()
    {
        (Points, _generatedBerryWSCount, _currentGenCount) = (0, 0, 0);
        if (_eventItem != null)
        {
            (_eventItem.LastAddedScores, _eventItem.LastAddedScoresIncludeMod) = (0, 0);
        }

        PointsPart?.SetTPointsCount(0);
        if (_mechanicsSettings.GetSource() is not { } mechanics)
        {
            return;
        }

        // The chips' sounds and effects are looked up by their sets' names.
        GameManager.Match3Module.AddEventMechanicsSO(mechanics);
        SlotGenerator.GenerationHandler -= OnGenerate;
        SlotGenerator.GenerationHandler += OnGenerate;
        if (LevelLoadController.Match3Type == Match3Type.FUE && GetFueLevel(fueLevelElementColorId) is { } fue
            && fue.levelNum == LevelLoadController.Instance.LoadedLevelNum)
        {
            PlaceTutorialChips(fue, mechanics);
        }
    }

    public override IEnumerator OnStartFieldProcessesFinished()
    {
        if (LevelLoadController.Match3Type != Match3Type.FUE && _mechanicsSettings.GetSource() is { } mechanics)
        {
            PlaceStartChips(mechanics);
        }

        yield break;
    }

    public override void OnLevelWasFinished(LevelFinishData levelFinishData)
    {
        _eventItem?.AddCollectedPointsToSave(Points);
        base.OnLevelWasFinished(levelFinishData);
    }

    public override IEnumerator FinishLevel()
    {
        SlotGenerator.GenerationHandler -= OnGenerate;
        return base.FinishLevel();
    }

    public override void QuitLevel() => SlotGenerator.GenerationHandler -= OnGenerate;

    public void OnColorChipCollect(Chip chip)
    {
        if (chip is not VDBerryWS berry)
        {
            return;
        }

        Points += _pointsByCollectedItem;
        if (PointsPart is not { } part)
        {
            return;
        }

        if (berry.MechSet?.collectTemplate?.Instantiate() is { } flyChip)
        {
            flyChip.Transform.Position = berry.PendantPosition;
            part.PlayChipAnim(flyChip, _pointsByCollectedItem);
        }
        else
        {
            part.UpdateTournamentPointsCount(_pointsByCollectedItem);
        }
    }

    /// <summary>Puts a new event chip into a cell.</summary>
    public VDBerryWS? GetNewVDBerryWSElement(SceneObject template, Slot slot)
    {
        var chip = template.Instantiate(slot.Transform).Get<VDBerryWS>();
        if (chip == null)
        {
            return null;
        }

        chip.SceneObject.Name = _mechSetName;
        slot.Insert(chip, 0);
        chip.Transform.LocalPosition = Vector3.Zero;
        _generatedBerryWSCount++;
        return chip;
    }

    protected override void OnInit() => _eventItem = EventItem as VDEventItem;

    private static VDLevelPointsDialog? PointsPart => DialogManager.Instance.GetDialogByName<VDLevelPointsDialog>(VD_LEVEL_POINTS_PART);

    private static bool AllowedChipPredicate(Slot slot) => slot is { waitChip: false, LockReplace: false, Chip: Berry { LockReplace: false } berry }
        && !SessionAssistant.logic.IsTileNeedForCompleteTarget(berry.Id);

    private SceneObject? TemplateOf(MechanicsSettings mechanics, int colour) =>
        mechanics.GetMechanicSetByName(_mechSetName + colour)?.itemTemplate;

    private void PlaceTutorialChips(FUELevel fue, MechanicsSettings mechanics)
    {
        if (TemplateOf(mechanics, fueLevelElementColorId) is not { } template)
        {
            return;
        }

        foreach (var cell in fue.fueLevelSettings)
        {
            if (cell.Length >= 2 && Match3Field.Existing?.GetSlot(cell[0], cell[1]) is { } slot)
            {
                slot.Chip?.HideChip();
                GetNewVDBerryWSElement(template, slot);
            }
        }
    }

    private void PlaceStartChips(MechanicsSettings mechanics)
    {
        if (Match3Field.Existing is not { } field)
        {
            return;
        }

        var candidates = field.allSlots.FindAll(AllowedChipPredicate);
        var count = Math.Min(candidates.Count, _startChangeTilesCount.GetRandom());
        for (var i = 0; i < count; i++)
        {
            var slot = candidates[Rng.Range(0, candidates.Count)];
            candidates.Remove(slot);
            var colour = slot.Chip!.Id;
            if (TemplateOf(mechanics, colour) is { } template)
            {
                slot.Chip.HideChip();
                GetNewVDBerryWSElement(template, slot);
            }
        }
    }

    private bool OnGenerate(SlotGenerator generator)
    {
        if (++_currentGenCount <= _spawnFrequency || _mechanicsSettings.GetSource() is not { } mechanics)
        {
            return false;
        }

        _currentGenCount = 0;
        if (TemplateOf(mechanics, ChipSet.GetRandomLizardId()) is not { } template
            || GetNewVDBerryWSElement(template, generator.slot) is not { } chip)
        {
            return false;
        }

        AudioAssistant.Instance.Shot(chip.AudioFXData.AppearClipName);
        if (_generatedBerryWSCount > _maxChangeTilesCount)
        {
            SlotGenerator.GenerationHandler -= OnGenerate;
        }

        return true;
    }
}
