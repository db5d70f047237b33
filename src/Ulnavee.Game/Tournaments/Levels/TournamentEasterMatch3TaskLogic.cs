using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Boxes;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tournaments.Levels;

/// <summary>
/// The egg cup's part in a level: one colour of the level, picked anew each time, comes as painted eggs, and each egg
/// crushed is points. A colour that a goal of the level asks for, or that a fruit box holds, is never turned into eggs.
/// </summary>
public sealed class TournamentEasterMatch3TaskLogic : TournamentMatch3TaskLogic
{
    /// <summary>The name of the eggs' mechanics in the events' bundle: a set for each colour, named Berry and its number.</summary>
    [Bind] private string _easterMechSettingsName = "EasterEggs";

    private const string MechSetPrefix = "Berry";

    /// <summary>The colour turned into eggs for this level; -1 when none was.</summary>
    public int ChangedColour { get; private set; } = -1;

    private MechanicsSettings? Eggs =>
        AssetBundlesLoader.Instance.GetBundleAssetByName<MechanicsSettings>(Constants.Bundles.EventsUI, _easterMechSettingsName);

    public override void PrepareField(FieldDataSO fd)
    {
        ChangedColour = -1;
        if (Eggs is not { } eggs || LevelLoadController.Match3Type == Match3Type.Event)
        {
            return;
        }

        var module = GameManager.Match3Module;
        RestoreContent();
        var spared = module.TasksManager.GetTargetsIds(fd)
            .Concat(fd.slots.SelectMany(slot => slot.elements).OfType<FruitBoxElementData>().Select(box => box.fruitsColorId))
            .ToHashSet();
        var candidates = fd.fruits.Where(fruit => fruit.probability > 0 && !spared.Contains(fruit.num)).Select(fruit => fruit.num).ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        ChangedColour = candidates[Rng.Range(0, candidates.Count)];
        var name = MechSetPrefix + ChangedColour;
        if (eggs.GetMechanicSetByName(name) is not { } set)
        {
            return;
        }

        var content = module.ContentManager;
        if (set.itemTemplate is { } egg)
        {
            content.content.Remove(egg.Name);
            content.AddContent(egg);
        }

        if (set.TaskSprite?.sprite != null)
        {
            content.taskIcons[set.TaskSprite.chipId] = set.TaskSprite;
        }
    }

    public override void OnColorChipCollect(Chip chip)
    {
        if (chip is not Berry berry)
        {
            return;
        }

        var expected = berry.Id == ChangedColour ? (int)TournamentGoals.EASTER_EGG : -1;
        if (Goal != expected)
        {
            return;
        }

        TournamentPoints += PointsPerPiece;
        if (Counter is { } counter)
        {
            var copy = Eggs?.GetMechanicSetByName(MechSetPrefix + berry.Id)?.collectTemplate?.Instantiate() ?? CopyOf(chip);
            counter.PlayTournamentChipAnim(PointsPerPiece, copy, chip.Transform.Position, FlyingElementAnimType.M3ArcWithScale);
        }
    }

    /// <summary>The eggs stay with their level: the board's own pieces come back once it is over.</summary>
    public override IEnumerator FinishLevel()
    {
        RestoreContent();
        return base.FinishLevel();
    }

    public override void QuitLevel()
    {
        RestoreContent();
        base.QuitLevel();
    }

    /// <summary>The board's content as its kind of level has it, without any event's pieces.</summary>
    private static void RestoreContent()
    {
        var module = GameManager.Match3Module;
        module.RemoveEventsMechanicsSO();
        module.ContentManager.ClearContent();
        module.ContentManager.UpdateContent(LevelLoadController.Match3Type);
    }
}
