using System.Reflection;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Creator.Levels;

/// <summary>
/// The creator's view of the level format: for each level class the fields it shows, edits and writes back, in the order of
/// their attributes; the level-wide balance fields; and the kinds a goal row does not offer. Kept as tables here so that the
/// level classes stay free of the creator.
/// </summary>
public static class CreatorFields
{
    private static readonly Dictionary<string, string[]> Marked = new()
    {
        ["Goal"] = ["colorId", "count", "chance", "maxOnField", "goalPriority"],
        ["GoalJam"] = ["colorId", "count", "chance", "maxOnField", "goalPriority", "total"],
        ["LizardSettings"] = ["bornMovesCount", "rebornMovesCount", "count", "maxOnField", "goalPriority"],
        ["ButterflySettings"] = ["spawnCount", "maxOnFieldCount", "spawnStepDelay", "moveStepDelay"],
        ["LifebuoySettings"] = ["spawnCount", "maxOnFieldCount", "lifebuoy1Count", "lifebuoy2Count"],
        ["NutsSettings"] = ["chance", "maxOnField"],
        ["FieldDataSO"] = ["goals", "lizardSettings", "butterflySettings", "lifebuoySettings", "nutsSettings"],
        ["AddMoveElementData"] = ["addMove"],
        ["AlarmClockElementData"] = ["alarmClock"],
        ["AnimalElementData"] = ["animalId"],
        ["AnimalRoadElementData"] = ["animalId", "animalRoadId"],
        ["BerryElementData"] = ["berryId"],
        ["BerryWSElementData"] = ["berryId"],
        ["BlockElementData"] = ["blockPower"],
        ["BoatElementData"] = ["boatColorId", "boatEnergy", "boatMoveSide"],
        ["BombElementData"] = ["bombPower"],
        ["BottleElementData"] = ["ladyBug"],
        ["CellphoneElementData"] = ["cellphoneColorId", "cellphoneLevel"],
        ["ColorBlockElementData"] = ["colorBoxColorId", "colorBoxPower"],
        ["ColorBottleElementData"] = ["cbColorId", "cBCapacity"],
        ["DiggerTargetElementData"] = ["itemId", "power"],
        ["FruitBoxElementData"] = ["fruitsColorId"],
        ["GardenBoxElementData"] = ["gardenBox"],
        ["GrassElementData"] = ["grassPower"],
        ["GrassSpawnerElementData"] = ["grassSpawner", "grassPowerLayer1", "grassPowerLayer2"],
        ["GroundElementData"] = ["groundPower"],
        ["IcebergElementData"] = ["icebergMaxFreezeLevel", "icebergBlockLevel", "icebergSpawnCount"],
        ["IceElementData"] = ["icePower"],
        ["LifebuoyElementData"] = ["lifebuoyColorId", "lifebuoyPower"],
        ["LizardElementData"] = ["lizardColor", "lizardStartColor"],
        ["LizardHoleElementData"] = ["lizardColor", "lizardStartColor", "lizardExtBirth"],
        ["MossElementData"] = ["mossSkinId", "mossPower"],
        ["OctopusElementData"] = ["id", "level"],
        ["PopcornBagElementData"] = ["popcornSpawnCount"],
        ["PortalElementData"] = ["portalHole", "portalSide"],
        ["RopeElementData"] = ["ropePower"],
        ["SlotElementData"] = ["gravitySide", "blockLeftSideGravity", "blockRightSideGravity"],
        ["SnailElementData"] = ["afterMovingDelay", "sleepMoves", "maxIceLevel"],
        ["SoilElementData"] = ["soilPower"],
        ["StatueElementData"] = ["statuePower"],
        ["StoneElementData"] = ["stonePower"],
        ["TransporterElementData"] = ["streamNum", "streamLenght", "streamSide"],
        ["UmbrellaElementData"] = ["umbrellaColorId", "umbrellaPower"],
        ["WallElementData"] = ["borderRight", "borderLeft", "borderUp", "borderDown"],
        ["WaterElementData"] = ["whole"],
    };

    private static readonly Dictionary<Type, FieldInfo[]> Cache = [];

    /// <summary>The level's balance fields, in the order of the balance panel's rows.</summary>
    public static readonly string[] BalanceFieldNames = ["steps", "rewardCoinsCount", "rainbowCapacity", "levelDate", "complexity", "complexityReward"];

    /// <summary>The kinds that a goal does not offer as its target.</summary>
    public static readonly ChipType[] NonTargets =
    [
        ChipType.Cap, ChipType.EmptyChip, ChipType.Snail, ChipType.Turtle, ChipType.ShovelBox, ChipType.FruitBox, ChipType.Iceberg,
        ChipType.Moss, ChipType.GrassSpawner, ChipType.AnimalTarget, ChipType.RocketBox, ChipType.GlassShell, ChipType.Octopus,
        ChipType.SailorsChest, ChipType.AnimalRoad,
    ];

    /// <summary>Every creator field is editable.</summary>
    public static bool IsEditable(FieldInfo field) => true;

    /// <summary>The creator fields of a class in order; none for a class that has none.</summary>
    public static FieldInfo[] Of(Type type)
    {
        if (!Cache.TryGetValue(type, out var fields))
        {
            var names = Marked.GetValueOrDefault(type.Name) ?? [];
            fields = [.. names.Select(name => type.GetField(name, BindingFlags.Public | BindingFlags.Instance)).OfType<FieldInfo>()];
            Cache[type] = fields;
        }

        return fields;
    }

    /// <summary>The balance fields of a level, in order.</summary>
    public static FieldInfo[] Balance() =>
        [.. BalanceFieldNames.Select(name => typeof(LevelDataSO).GetField(name, BindingFlags.Public | BindingFlags.Instance)!)];

    /// <summary>A field's value as the creator writes it: whole numbers in decimal, booleans as True or False.</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        IFormattable formattable => formattable.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
