/*
 * Translates one cell of the old format, whose contents are spread over many separate fields, into
 * a list of element data. Convert walks the Rules table from top to bottom, and each rule whose
 * test holds gives one class name, which ElementDataTypes resolves to a type for the caller's make
 * function. The tests are independent, so one cell can give several elements or none. The table's
 * order is the order of the result.
 */
using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Board.Building;

namespace Ulnavee.Game.Match3.Creator.Legacy;

/// <summary>Which element data an old level's cell stands for, in the order the old format listed them.</summary>
public static class LegacyCellConverter
{
    private const int AnimalRoadSubId = 305;
    private const int SailorsChest = 303;
    private const int PopcornBag = 60;
    private const int Popcorn = 59;
    private const int Animal = 55;
    private const int Jam = 8;
    private const int Nut = 6;
    private const int EmptyChip = 32;
    /// <summary>
    /// Fruits 0 to 5 are plain colours; 6 and 8 have rules of their own further down, so the range
    /// must stop here and 10 is tested separately.
    /// </summary>
    private const int LastPlainColour = 5;
    private const int SeventhColour = 10;
    private const int LastBoatColour = 6;

    /// <summary>
    /// A cell with leaf 2, fruit 3 and star set gives GrassElementData, then BerryWSElementData.
    /// Some tests exclude each other: block above 0 gives ColorBlockElementData when
    /// colorBoxColorId is 0 or more and BlockElementData when it is below, and mud gives ground
    /// only while rock is below 1. Others overlap on purpose of the tests: water with lifebuoy 0
    /// gives both WaterElementData and LifebuoyElementData.
    /// </summary>
    private static readonly (Func<CellData, bool> When, Func<CellData, string> Kind)[] Rules =
    [
        (c => c.borderLeft || c.borderRight || c.borderUp || c.borderDown, _ => "WallElementData"),
        (c => c.leaf > 0, _ => "GrassElementData"),
        (c => c.subId == AnimalRoadSubId, _ => "AnimalRoadElementData"),
        (c => c.lizardBirth || c.lizardExtBirth, _ => "LizardHoleElementData"),
        (c => c.isColletor, _ => "CollectorElementData"),
        (c => c.streamCel && c.streamNum > 0, _ => "TransporterElementData"),
        (c => c.rabbitHole != 0, _ => "PortalElementData"),
        (c => c.fruit is >= 0 and <= LastPlainColour or SeventhColour, c => c.star ? "BerryWSElementData" : "BerryElementData"),
        (c => c.fruit == SailorsChest, _ => "SailorsChestElementData"),
        (c => c.fruit == PopcornBag, _ => "PopcornBagElementData"),
        (c => c.fruit == Popcorn, _ => "PopcornElementData"),
        (c => c.block > 0 && c.colorBoxColorId >= 0, _ => "ColorBlockElementData"),
        (c => c.gardenBox > 0, _ => "GardenBoxElementData"),
        (c => c.fruitBox >= 0, _ => "FruitBoxElementData"),
        (c => c.countFreeMoves > 0, _ => "AddMoveElementData"),
        (c => c.umbrella > 0, _ => "UmbrellaElementData"),
        (c => c.cellphoneLevel > 0, _ => "CellphoneElementData"),
        (c => c.bombPower > 0, _ => "BombElementData"),
        (c => c.mud > 0 && c.rock < 1, _ => "GroundElementData"),
        (c => c.fruit == Animal, c => c.animalTarget ? "AnimalTargetElementData" : "AnimalElementData"),
        (c => c.alarmClock >= 0, _ => "AlarmClockElementData"),
        (c => c.ladyBug > 0, _ => "BottleElementData"),
        (c => c.fruit == Jam, _ => "JamElementData"),
        (c => c.fruit == Nut, _ => "NutElementData"),
        (c => c.fruit == EmptyChip, _ => "EmptyChipElementData"),
        (c => !string.IsNullOrEmpty(c.cbColorId) && c.cBCapacity > 0, _ => "ColorBottleElementData"),
        (c => c.lizardBirth && !c.lizardExtBirth, _ => "LizardElementData"),
        (c => c.iceberg, _ => "IcebergElementData"),
        (c => c.candle, _ => "CandleElementData"),
        (c => c.toaster, _ => "ToasterElementData"),
        (c => c.coffeeTray, _ => "CoffeeTrayElementData"),
        (c => c.boatColorId is >= 0 and <= LastBoatColour, _ => "BoatElementData"),
        (c => c.moss, _ => "MossElementData"),
        (c => c.grassSpawner > 0, _ => "GrassSpawnerElementData"),
        (c => c.rocketBox > 0, _ => "RocketBoxElementData"),
        (c => c.soil > 0, _ => "SoilElementData"),
        (c => c.ice > 0, _ => "IceElementData"),
        (c => c.yogurt > 0, _ => "YogurtElementData"),
        (c => c.locks > 0, _ => "RopeElementData"),
        (c => c.rock > 0, _ => "StoneElementData"),
        (c => c.water, _ => "WaterElementData"),
        (c => c.water && c.lifebuoy >= 0, _ => "LifebuoyElementData"),
        (c => c.colorBoxColorId < 0 && c.block > 0, _ => "BlockElementData"),
        (c => c.snail, _ => "SnailElementData"),
        (c => c.butterfly, _ => "ButterflyElementData"),
        (c => c.statue > 0, _ => "StatueElementData"),
    ];

    /// <summary>The element data of a cell, each made by <paramref name="make"/> from its class.</summary>
    public static IEnumerable<BaseElementData?> Convert(CellData cell, Func<Type, BaseElementData?> make)
    {
        // This is an iterator, so the tests and make run only as the caller enumerates, and run
        // again on a second enumeration.
        foreach (var (when, kind) in Rules)
        {
            if (when(cell))
            {
                // A class name that matches no type gives null in its place instead of being
                // skipped, so callers must accept null entries.
                yield return ElementDataTypes.Find(kind(cell)) is { } type ? make(type) : null;
            }
        }
    }
}
