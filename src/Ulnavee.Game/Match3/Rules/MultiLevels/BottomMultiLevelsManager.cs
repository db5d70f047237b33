using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Earth;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.MultiLevels;

/// <summary>The dig: each block that is cleared scores its buried item, and the field scrolls up to show what lies deeper.</summary>
public sealed class BottomMultiLevelsManager : BaseMultiLevelsManager
{
    private FieldPool? _currentM3FieldPool;
    private Routine? _moveRoutine;
    private int _targetCollectedNowCount;
    private int _targetCollectedCount;
    private int _currentStepsSettingsIndex;

    /// <summary>The points of this run.</summary>
    public int Points => _targetCollectedNowCount;

    private static Match3Field Board => Match3Field.Current;

    /// <summary>Rewrites the level's board as the first chunk, and gets the next one ready.</summary>
    public override void PrepareField(FieldDataSO fd)
    {
        (_targetCollectedNowCount, _targetCollectedCount, _currentStepsSettingsIndex, _moveRoutine) = (0, 0, 0, null);
        _currentM3FieldPool.IfExists()?.SceneObject.DestroyNow();
        if (TakeFirstChunk() is not { } chunk)
        {
            return;
        }

        fd.fruits = chunk.fieldData.fruits;
        fd.slots = [.. chunk.fieldData.slots.Where(cell => cell.x < maxVisibleWidth && cell.y < maxVisibleHeight)];
        (fd.width, fd.height) = (maxVisibleWidth, maxVisibleHeight);
        fd.goals = [new Goal { colorId = targetId, count = int.MaxValue }];
        GameManager.Match3Module.FieldManager.BuiltLevel.steps = chunk.steps;

        GameManager.Match3Module.ContentManager.UpdateContent(LevelLoadController.Match3Type);
        _currentM3FieldPool = FieldPool.Create(maxVisibleWidth, maxVisibleHeight);
        RefillPool();
        ChipSet.ClearTables();
    }

    public override void StartLevel() => ShowPoints();

    public override void OnColorChipCollect(Chip chip)
    {
        if (chip.Id != targetId || chip is not DiggerElement block || !_currentM3FieldPool.Exists())
        {
            return;
        }

        // The routines live on the level's rules, so that they end with the level.
        if (_moveRoutine is null or { IsDone: true })
        {
            _moveRoutine = SessionAssistant.logic.StartRoutine(Move(_currentM3FieldPool));
        }

        SessionAssistant.logic.StartRoutine(CollectItem(block));
    }

    /// <summary>
    /// Leaves the dig, once: it takes the exit over, so that a handler after it cannot run the exit a second time and take
    /// a second heart. The rows in waiting go with it.
    /// </summary>
    public override bool TryExitFromLevel(Action? tryAgainCallback, Action? exitToMainScene)
    {
        _currentM3FieldPool.IfExists()?.SceneObject.Destroy();
        exitToMainScene?.Invoke();
        return true;
    }

    /// <summary>Asking to leave keeps the rows in waiting: the player may go on digging, and they go with the board.</summary>
    public override void QuitLevel()
    {
    }

    private void ShowPoints() => SessionAssistant.Hud?.SetCollectPanelSlotData(targetId, _targetCollectedNowCount);

    private IEnumerator CollectItem(DiggerElement block)
    {
        using var hold = new BoardHold(BoardHold.Activity.Processing);
        var (points, sound) = (GetTPoints(block.ItemId), block.AudioFXData.CollectClipName);
        var flyer = ItemFlights.CopyOf(block.Transform);
        flyer.GetInChildren<SpriteRenderer>()?.Sprite = block.itemRenderer.Sprite;
        yield return ItemFlights.FlyItem(flyer, block.Transform.Position, ItemFlights.GoalPosition(targetId));

        _targetCollectedNowCount += points;
        ProcessStepsLogic();
        ShowPoints();
        AudioAssistant.Instance.Shot(string.IsNullOrEmpty(sound) ? TILES_COLLECTED : sound);
    }

    private void ProcessStepsLogic()
    {
        if (CurrentStepsSettings?.stepsSettings is { Length: > 0 } table
            && ++_targetCollectedCount >= table[_currentStepsSettingsIndex].targetCount)
        {
            SessionAssistant.Instance.MovesCount += table[_currentStepsSettingsIndex].stepsCount;
            _currentStepsSettingsIndex = (_currentStepsSettingsIndex + 1) % table.Length;
            _targetCollectedCount = 0;
        }
    }

    private IEnumerator Move(FieldPool pool)
    {
        ControlAssistant.Instance.LockInput();
        yield return BoardWaits.AfterMove();
        using (new BoardHold(BoardHold.Activity.Animate | BoardHold.Activity.Processing))
        {
            if (Math.Min(RowsToScroll(), pool.Height) is var rows and > 0)
            {
                yield return new FieldScroll(Board, pool, rows).Run(moveFieldSpeed);
                RefillPool();
            }
        }

        SessionAssistant.logic.ReleaseInput();
    }

    private int RowsToScroll()
    {
        var targets = Board.allChips.FindAll(chip => chip.Id == targetId && chip.parentSlot != null);
        return targets.Count == 0 ? Board.height : Board.height - lineHeight - targets.Max(chip => chip.Y) - 1;
    }

    private void RefillPool()
    {
        while (_currentM3FieldPool!.Height < maxVisibleHeight && TakeNextChunk() is { fieldData: { height: > 0 } chunk })
        {
            chunk.width = maxVisibleWidth;
            _currentM3FieldPool.AddFieldToPool(GameManager.Match3Module.FieldManager.GetNewMatch3FieldFromFD(chunk));
        }
    }
}
