/*
 * Holds values only: XmlSerializer creates the object and fills its public fields from the
 * attributes named in the strings. An attribute that the XML lacks leaves its field at the
 * initialiser, so the defaults here decide what an old level means where it says nothing. The
 * strings are the saved format and must keep their spelling, while a field can be renamed if its
 * users follow. A number that does not parse makes the whole deserialisation throw.
 */
using System.Xml.Serialization;

namespace Ulnavee.Game.Match3.Creator;

/// <summary>One cell of an old XML level, from which element data takes its values; each value is an attribute of its "Clmn".</summary>
public sealed class CellData
{
    /// <summary>
    /// Stays false unless the XML says "true" or "1", the two spellings XmlSerializer takes for
    /// true.
    /// </summary>
    [XmlAttribute("cell")]
    public bool exists;
    [XmlAttribute("gravitySide")]
    public int gravitySide;
    [XmlAttribute("birth")]
    public bool birth;
    [XmlAttribute("collector")]
    public bool isColletor;
    [XmlAttribute("borderL")]
    public bool borderLeft;
    [XmlAttribute("borderR")]
    public bool borderRight;
    [XmlAttribute("borderU")]
    public bool borderUp;
    [XmlAttribute("borderD")]
    public bool borderDown;
    /// <summary>
    /// Absent and written as 0 come out the same here, unlike the fields that start at -1.
    /// </summary>
    [XmlAttribute("streamNum")]
    public int streamNum;
    [XmlAttribute("streamLen")]
    public int streamLenght;
    [XmlAttribute("streamCel")]
    public bool streamCel;
    [XmlAttribute("streamSide")]
    public int streamSide;
    [XmlAttribute("rabbitHole")]
    public int rabbitHole;
    [XmlAttribute("portalSide")]
    public int portalSide;
    [XmlAttribute("leaf")]
    public int leaf;
    [XmlAttribute("lizardBirth")]
    public bool lizardBirth;
    [XmlAttribute("lizardExtBirth")]
    public bool lizardExtBirth;
    [XmlAttribute("animalRoadId")]
    public int animalRoadId;
    /// <summary>
    /// Starting at -1 keeps a missing attribute apart from a written 0: no "fruitBox" gives -1,
    /// fruitBox="0" gives 0.
    /// </summary>
    [XmlAttribute("fruitBox")]
    public int fruitBox = -1;
    [XmlAttribute("gardenBox")]
    public int gardenBox = -1;
    [XmlAttribute("fruit")]
    public int fruit = -1;
    /// <summary>
    /// Filled from "rope"; an attribute called "locks" would not reach it.
    /// </summary>
    [XmlAttribute("rope")]
    public int locks;
    [XmlAttribute("block")]
    public int block;
    /// <summary>
    /// Defaults to -1 while block defaults to 0, so a cell with neither attribute reads block 0 and
    /// colour -1.
    /// </summary>
    [XmlAttribute("blockCol")]
    public int colorBoxColorId = -1;
    [XmlAttribute("ice")]
    public int ice;
    [XmlAttribute("addMove")]
    public int countFreeMoves;
    [XmlAttribute("umb")]
    public int umbrella;
    [XmlAttribute("umbC")]
    public int umbrellaColorId = -1;
    [XmlAttribute("cellphoneLevel")]
    public int cellphoneLevel;
    [XmlAttribute("cellphoneColor")]
    public int cellphoneColorId = -1;
    [XmlAttribute("mud")]
    public int mud;
    [XmlAttribute("soil")]
    public int soil;
    [XmlAttribute("rock")]
    public int rock;
    [XmlAttribute("star")]
    public bool star;
    [XmlAttribute("water")]
    public bool water;
    [XmlAttribute("whole")]
    public bool whole;
    [XmlAttribute("bombPower")]
    public int bombPower;
    [XmlAttribute("yogurt")]
    public int yogurt;
    [XmlAttribute("ladyBug")]
    public int ladyBug;
    [XmlAttribute("lizardCol")]
    public int lizardColor;
    /// <summary>
    /// Unlike lizardColor, which starts at 0, this one tells a missing attribute from colour 0.
    /// </summary>
    [XmlAttribute("lizardStartCol")]
    public int lizardStartColor = -1;
    [XmlAttribute("subId")]
    public int subId = -1;
    [XmlAttribute("animalId")]
    public int animalId;
    [XmlAttribute("animalTarget")]
    public bool animalTarget;
    [XmlAttribute("alarmClock")]
    public int alarmClock = -1;
    [XmlAttribute("iceberg")]
    public bool iceberg;
    [XmlAttribute("candle")]
    public bool candle;
    [XmlAttribute("toaster")]
    public bool toaster;
    [XmlAttribute("coffeeTray")]
    public bool coffeeTray;
    [XmlAttribute("boatId")]
    public int boatColorId = -1;
    /// <summary>
    /// A cell that gives only "boatId" still gets energy 5 and move side 1.
    /// </summary>
    [XmlAttribute("boatEnergy")]
    public int boatEnergy = 5;
    [XmlAttribute("boatMoveSide")]
    public int boatMoveSide = 1;
    [XmlAttribute("moss")]
    public bool moss;
    /// <summary>
    /// Holds 1, and mossPower 2, even where moss is false, so neither shows that moss is present.
    /// </summary>
    [XmlAttribute("mossSkinId")]
    public int mossSkinId = 1;
    [XmlAttribute("mossPower")]
    public int mossPower = 2;
    [XmlAttribute("lifebuoy")]
    public int lifebuoy = -1;
    [XmlAttribute("lifebuoyPower")]
    public int lifebuoyPower = 1;
    [XmlAttribute("statue")]
    public int statue;
    [XmlAttribute("butterfly")]
    public bool butterfly;
    /// <summary>
    /// The iceberg numbers start at 4, 3 and 1 whether or not iceberg is set; test the flag, not
    /// them.
    /// </summary>
    [XmlAttribute("icebergMaxFreezeLevel")]
    public int icebergMaxFreezeLevel = 4;
    [XmlAttribute("icebergBlockLevel")]
    public int icebergBlockLevel = 3;
    [XmlAttribute("icebergSpawnCount")]
    public int icebergSpawnCount = 1;
    [XmlAttribute("snail")]
    public bool snail;
    [XmlAttribute("afterMovingDelay")]
    public int afterMovingDelay;
    [XmlAttribute("sleepMoves")]
    public int sleepMoves;
    [XmlAttribute("maxIceLevel")]
    public int maxIceLevel = 4;
    [XmlAttribute("popcornSpawnCount")]
    public int popcornSpawnCount = 1;
    /// <summary>
    /// The one text value: null when the attribute is missing, but an empty string when it is
    /// written empty.
    /// </summary>
    [XmlAttribute("cBId")]
    public string? cbColorId;
    [XmlAttribute("cBCapacity")]
    public int cBCapacity;
    [XmlAttribute("grassSpawner")]
    public int grassSpawner;
    [XmlAttribute("grassPowerLayer1")]
    public int grassPowerLayer1;
    [XmlAttribute("grassPowerLayer2")]
    public int grassPowerLayer2;
    [XmlAttribute("rocketBox")]
    public int rocketBox;
}
