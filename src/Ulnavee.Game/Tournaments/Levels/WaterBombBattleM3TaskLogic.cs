using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tournaments.Levels;

/// <summary>
/// The water-bomb cup's part in a level: the spawners let a water bomb through every so often, and each one crushed is
/// points, whatever the goal. Its practice level starts with water bombs in place.
/// </summary>
public sealed class WaterBombBattleM3TaskLogic : TournamentMatch3TaskLogic
{
    /// <summary>Generator calls to let pass between two water bombs.</summary>
    [Bind] private int _minSpawnCount = 10;
    /// <summary>The water bombs' mechanic sets, one per colour: this name and the colour's number.</summary>
    [Bind] private AssetBundleMechanicsSettings _mechanicsSettings = new();
    [Bind] private string _mechSetName = "Berry";
    /// <summary>Points for each water bomb crushed.</summary>
    [Bind] private int _pointsCollectCount = 10;
    /// <summary>The practice level, which gets water bombs in place at its start.</summary>
    [Bind] private string _fueLevel = "st50013";
    [Bind] private int _fueLevelElementColor;
    /// <summary>The cells of the practice level's water bombs, as [x, y].</summary>
    [Bind] private List<int[]> _fueLevelSettings = [];

    private int _multiplier = 1;
    private int _generatorCalls;

    public override void SetMultiplier(int value) => _multiplier = value;

    public override void StartLevel()
    {
        base.StartLevel();
        _generatorCalls = 0;
        SlotGenerator.GenerationHandler -= OnGenerate;
        SlotGenerator.GenerationHandler += OnGenerate;
    }

    /// <summary>The practice level's water bombs go in once the board has dealt and settled, so that no redeal takes them.</summary>
    public override IEnumerator OnStartFieldProcessesFinished()
    {
        if (LevelLoadController.Instance.currLevelData?.fieldData.LevelId == _fueLevel)
        {
            PlaceTutorialBombs();
        }

        yield break;
    }

    public override IEnumerator FinishLevel()
    {
        SlotGenerator.GenerationHandler -= OnGenerate;
        return base.FinishLevel();
    }

    public override void QuitLevel() => SlotGenerator.GenerationHandler -= OnGenerate;

    public override void OnColorChipCollect(Chip chip)
    {
        if (chip is not BerryReskin || !chip.SceneObject.Name.StartsWith(_mechSetName, StringComparison.Ordinal))
        {
            return;
        }

        var points = _pointsCollectCount * _multiplier;
        TournamentPoints += points;
        if (Counter is { } counter)
        {
            var copy = SetOf(chip.Id)?.collectTemplate?.Instantiate() ?? CopyOf(chip);
            counter.PlayTournamentChipAnim(points, copy, chip.Transform.Position, FlyingElementAnimType.M3ArcWithScale);
        }
    }

    /// <summary>Every generator call past the count lets a water bomb in, and the count starts again.</summary>
    private bool OnGenerate(SlotGenerator generator)
    {
        if (++_generatorCalls <= _minSpawnCount)
        {
            return false;
        }

        _generatorCalls = 0;
        if (NewWaterBomb(ChipSet.GetRandomLizardId(), generator.slot) is not { } bomb)
        {
            return false;
        }

        AudioAssistant.Instance.Shot(bomb.AudioFXData.AppearClipName);
        return true;
    }

    private void PlaceTutorialBombs()
    {
        foreach (var cell in _fueLevelSettings)
        {
            if (cell.Length >= 2 && Match3Field.Existing?.GetSlot(cell[0], cell[1]) is { } slot)
            {
                (slot.Chip as Berry)?.HideChip();
                NewWaterBomb(_fueLevelElementColor, slot);
            }
        }
    }

    private BerryReskin? NewWaterBomb(int colour, Slot slot)
    {
        if (SetOf(colour)?.itemTemplate?.Instantiate(slot.Transform).Get<BerryReskin>() is not { } bomb)
        {
            return null;
        }

        bomb.SceneObject.Name = _mechSetName + colour;
        slot.Insert(bomb, 0);
        bomb.Transform.LocalPosition = Vector3.Zero;
        return bomb;
    }

    private MechanicSet? SetOf(int colour) => _mechanicsSettings.GetSource()?.GetMechanicSetByName(_mechSetName + colour);
}
