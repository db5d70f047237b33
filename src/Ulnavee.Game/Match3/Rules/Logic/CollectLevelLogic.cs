using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.MiniLogics;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>The rules of a level that is won by collecting: it takes items for the goals and flies them to their counters.</summary>
public sealed class CollectLevelLogic : LevelLogic
{
    private const float CountDelay = 0.1f;

    /// <summary>A kind with a greater spawn weight turns up by itself, and needs no aiming at.</summary>
    private const int HighestRareWeight = 99;

    private CollectingProgressData[] _collecting = [];

    /// <summary>Raised once the goals exist.</summary>
    public event Action? OnInitialized;

    public CollectingProgressData[] Collecting
    {
        get => _collecting;
        set
        {
            _collecting = value;
            UpdateCollectingDataInHUD();
        }
    }

    public override bool IsComplete =>
        Array.TrueForAll(_collecting, goal => goal.collected >= goal.need) && MiniLogicAssistant.Instance.IsAllMiniLogicsComplete();

    /// <summary>Whether the level will be complete once all that is flying has landed.</summary>
    public bool IsCompleteNow =>
        Array.TrueForAll(_collecting, goal => goal.IsTargetComplete()) && MiniLogicAssistant.Instance.IsAllMiniLogicsComplete();

    public override void Initialize(int levelNum, LevelDataSO ld)
    {
        base.Initialize(levelNum, ld);
        _collecting = [.. GameManager.Match3Module.TasksManager.GetTargetsList(ld.fieldData)];
        _lockReplaceIds.AddRange(MissingWantedColours());
        foreach (var goal in _collecting)
        {
            Hud?.AddSlotToCollectPanel(goal.id, goal.need);
        }

        OnInitialized?.Invoke();
    }

    public override bool Collect(CollectItemData data)
    {
        if (!LevelLoadController.Rules.CollectsGoals)
        {
            return false;
        }

        MiniLogicAssistant.Instance.OnCollectElement(data);
        if (Array.Find(_collecting, goal => !goal.IsTargetComplete() && Accepts(goal, data.id)) is not { } taker)
        {
            return false;
        }

        data.id = taker.id;
        taker.collectedNow++;
        StartRoutine(Deliver(data, taker));
        if (IsCompleteNow)
        {
            ControlAssistant.Instance.LockInput();
        }

        return true;
    }

    public CollectingProgressData? GetCollectingProgressData(int id) => Array.Find(_collecting, goal => goal.id == id);

    /// <summary>The ids of the goals that still need items.</summary>
    /// <param name="lowProbability">Leaves out those whose pieces spawn freely.</param>
    public List<int> GetNeedCollectList(bool lowProbability) =>
    [
        .. from goal in _collecting
           where !goal.IsTargetComplete() && (!lowProbability || ChipSet.GetChipProbability(goal.id) <= HighestRareWeight)
           select goal.id,
    ];

    /// <summary>Whether this is a colour that the level needs and never spawns.</summary>
    public bool IsTileNeedForCompleteTarget(int id) => _lockReplaceIds.Contains(id);

    public void UpdateCollectingDataInHUD()
    {
        foreach (var goal in _collecting)
        {
            Hud?.SetCollectPanelSlotData(goal.id, goal.collected, goal.need, true);
        }
    }

    /// <summary>Lets the player move again, unless the level is about to be judged.</summary>
    internal void ReleaseInput()
    {
        if (MovesCount > 0 && !IsCompleteNow)
        {
            ControlAssistant.Instance.UnlockInput();
        }
    }

    private static bool Accepts(CollectingProgressData goal, int id) =>
        goal.id == id || (goal.id == (int)ChipType.BerriesWS && id is >= (int)ChipType.CherryStar and <= (int)ChipType.PhotoStar);

    private static SceneObject? GetCollectItemFromMechSet(string mechSettingsName) =>
        GameManager.Match3Module.GetMechanicSetByName(LevelLoadController.Match3Type, mechSettingsName)?.collectTemplate?.Instantiate();

    /// <summary>
    /// The colours that the goals, the bottles and the boats ask for and the board's set of pieces lacks, each once, in the
    /// order they are met. A plain loop: a query over numbers would have its code compiled in the frame that starts a run's
    /// first level.
    /// </summary>
    private List<int> MissingWantedColours()
    {
        List<int> missing = [];
        foreach (var goal in _collecting)
        {
            Note(goal.id);
        }

        foreach (var bottle in Match3Field.Current.GetChips<ColorBottle>())
        {
            foreach (var colour in bottle.colorEnumeration)
            {
                Note(colour);
            }
        }

        foreach (var boat in Match3Field.Current.GetChips<Boat>())
        {
            Note(Colours.KindAt(boat.colorId));
        }

        return missing;

        void Note(int kind)
        {
            if (Colours.IsColour(kind) && !missing.Contains(kind) && !ChipSet.HasChip(kind))
            {
                missing.Add(kind);
            }
        }
    }

    private IEnumerator Deliver(CollectItemData data, CollectingProgressData goal)
    {
        using (new BoardHold(BoardHold.Activity.Processing))
        {
            yield return data.simple
                ? Wait.Seconds(CountDelay)
                : ItemFlights.FlyItem(
                    GetCollectItemFromMechSet(data.mechSettingsName) ?? ItemFlights.CopyOf(data.item),
                    data.bornPos,
                    ItemFlights.GoalPosition(goal.id));

            goal.collected++;
            Hud?.SetCollectPanelSlotData(goal.id, goal.collected, goal.need, false);
            if (!data.simple)
            {
                Hud?.GetCollectPanelSlot(goal.id)?.PlayPulseAnimation();
            }

            AudioAssistant.Instance.Shot(data.simple || string.IsNullOrEmpty(data.onCollectSound) ? TILES_COLLECTED : data.onCollectSound);
        }

        TryFinishLevel();
    }
}
