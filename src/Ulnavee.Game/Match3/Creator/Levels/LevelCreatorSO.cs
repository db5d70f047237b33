/*
 * Moves a level between the creator's grid and panels and a LevelDataSO. Names turns the typed
 * number into an id and asset path, which LoadLevel and TryCreateLevel look up in the level
 * bundle. Building runs FindProblem first and then Fill, which writes goals, colour chances,
 * balance and slots; TryCreateLevel fills the bundle's own object, while SaveLevel fills a new one
 * and writes it out. Loading goes the other way through the Process methods and LoadSlots. Both
 * directions depend on the same attribute order from CreatorFields and the same slot order, x
 * first and then y.
 */
using System.Globalization;
using System.Reflection;
using Ulnavee.Game.Match3.Creator.Cells;
using Ulnavee.Game.Match3.Creator.Legacy;
using Ulnavee.Game.Match3.Creator.Panels;
using Ulnavee.Game.Match3.Creator.Tiles;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Match3.Creator.Levels;

/// <summary>
/// Builds the level under the typed number from the creator, in the very data the game plays, or loads that level into the
/// creator; and saves what the creator holds as a level file in a folder the designer names.
/// </summary>
public sealed class LevelCreatorSO : BaseLevelCreator
{
    private const string LevelsBundle = Match3Bundles.Match3Levels;
    private const string PathFormat = "{0}{1}{2}{3}";
    private const string AssetsRoot = "Assets/";
    private const string AssetExtension = ".asset";
    private const string NumberFormat = "{0:000}";
    /// <summary>
    /// This constant and the next three share their names with level classes. In the case labels of
    /// FillGoals the name means this string, while in the type patterns of IsActive it means the
    /// class.
    /// </summary>
    private const string NutsSettings = "NutsSettings";
    private const string LizardSettings = "LizardSettings";
    private const string ButterflySettings = "ButterflySettings";
    private const string LifebuoySettings = "LifebuoySettings";
    private const string PlainGoal = "Goal";
    private const string FirstPlainGoal = "Goal1";
    private const string NextPlainGoal = "Goal2";
    private const int SeventhColour = 10;

    private const string NoNumber = "Please enter level to create level xml!";
    private const string Built = "Уровень {0} успешно создан! Путь к файлу: {1}";
    private const string Missing = "Level with name {0} doesn't exist!";
    private const string NotInBundle = "Level {0} is not in the level bundle, so the game could not play it. Save it to a file instead.";
    private const string BadCell = "Incorrect data at cell: x = {0}, y = {1}";
    private const string Loaded = "Уровень {0} успешно загружен!";
    private const string NoOrigin = "Не найден оригинал для тайла с id ";
    private const string UnsafeName = "The level folder and prefix must be plain names: letters, digits, '_' and '-'.";
    private const string Unreadable = "Nothing changed: {0} '{1}' at cell ({2}, {3}) is not a {4}.";
    private const string UnknownKind = "Nothing changed: the tile at cell ({0}, {1}) names no element '{2}'.";
    private const string BadBalance = "Nothing changed: the balance row {0} needs a whole number.";
    private const string BadGoal = "Nothing changed: {1} of the goal {0} needs a whole number.";
    private const string Saved = "Level {0} saved to {1}";
    private const string NotSaved = "Level {0} was not saved: {1}";
    private const string NoFolder = "Please enter the folder to save the level in!";

    /// <summary>The folder that levels are saved to; relative to the game's data folder unless absolute.</summary>
    [Bind] private TextInput? _folderInp;

    /// <summary>
    /// The methods that use this need a live M3CreatorController; the null check is only silenced
    /// here, not made.
    /// </summary>
    private static M3CreatorController Creator => M3CreatorController.Instance!;

    public void OnLevelPathChanged(string text) => pathToLevels = text;

    public void OnLevelPrefixChanged(string text) => levelPrefix = text;

    /// <summary>Rebuilds the table of palette ids with a row for each kind of element data.</summary>
    public void FillTileIds() => tilesIds.FillList();

    /// <summary>The level data the level bundle holds at a path, the very object the game plays; none without a bundle loader.</summary>
    public static LevelDataSO? GetLevelData(string assetPath) =>
        AssetBundlesLoader.Existing?.GetBundleAsset<LevelDataSO>(LevelsBundle, assetPath, useAssetCache: false);

    /// <summary>The kind of attribute a field takes.</summary>
    public static AttributeValueType GetAttValueType(Type objType) =>
        objType == typeof(int) ? AttributeValueType.Int : objType == typeof(bool) ? AttributeValueType.Bool : AttributeValueType.String;

    /// <summary>Builds the typed level from the creator, in place, so that the game plays it as built at its next start.</summary>
    public override void CreateLevel() => TryCreateLevel();

    /// <summary>Builds the typed level; false, with a message and nothing changed, when it cannot.</summary>
    public bool TryCreateLevel()
    {
        if (_levelNumInp.Text == "")
        {
            DebugConsole.Log(NoNumber);
            return false;
        }

        if (Names() is not var (number, levelId, _, assetPath))
        {
            return false;
        }

        // A level that the bundle lacks would be built where no one finds it, so it is refused.
        if (GetLevelData(assetPath) is not { fieldData: not null } level)
        {
            DebugConsole.Log(string.Format(CultureInfo.InvariantCulture, NotInBundle, levelId));
            return false;
        }

        // This must come before Fill, which changes the bundle's object in place and has no way
        // back: a number that fails to parse half way would leave the level partly rebuilt.
        if (FindProblem() is { } problem)
        {
            DebugConsole.Log(problem);
            return false;
        }

        Fill(level, levelId, number);
        DebugConsole.Log(string.Format(CultureInfo.InvariantCulture, Built, number, assetPath));
        return true;
    }

    /// <summary>Builds what the creator holds into a new level and writes it as a level file in the chosen folder.</summary>
    public void SaveLevel()
    {
        if (_levelNumInp.Text == "")
        {
            DebugConsole.Log(NoNumber);
            return;
        }

        var folder = _folderInp?.Text.Trim() ?? "";
        if (folder == "")
        {
            DebugConsole.Log(NoFolder);
            return;
        }

        if (Names() is not var (number, levelId, _, _))
        {
            return;
        }

        if (FindProblem() is { } problem)
        {
            DebugConsole.Log(problem);
            return;
        }

        // A fresh level keeps the save apart from the bundle's object, so saving does not change
        // what the game plays, and the level need not exist in the bundle.
        var level = new LevelDataSO { Name = levelId };
        level.CreateFieldData();
        Fill(level, levelId, number);
        try
        {
            var path = LevelFiles.Save(folder, levelId, LevelFileWriter.Write(level));
            DebugConsole.Log(string.Format(CultureInfo.InvariantCulture, Saved, levelId, path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only file errors and bad path arguments become a message; any other exception goes
            // on to the caller.
            DebugConsole.Log(string.Format(CultureInfo.InvariantCulture, NotSaved, levelId, error.Message));
        }
    }

    /// <summary>Loads the typed level into the creator.</summary>
    public override void LoadLevel()
    {
        if (Names() is not var (number, _, fileName, assetPath))
        {
            return;
        }

        // The lookup comes before ClearField, so a level that is not found leaves the grid and
        // panels as they were.
        if (GetLevelData(assetPath) is not { fieldData: { } field } level)
        {
            DebugConsole.Log(string.Format(CultureInfo.InvariantCulture, Missing, fileName));
            return;
        }

        Creator.ClearField();
        ProcessBalance(level);
        ProcessFruitChance(field.fruits);
        ProcessGoals(field);
        LoadSlots(field);
        DebugConsole.Log(string.Format(CultureInfo.InvariantCulture, Loaded, number));
    }

    /// <summary>Builds the typed level and plays it at once.</summary>
    public void PlayLevel()
    {
        // TryCreateLevel has already rewritten the number, so "7" is read back here as "007" and
        // played as 7. A name that is not a number can be built but is not played.
        if (TryCreateLevel() && int.TryParse(_levelNumInp.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            LevelCreatorPlay.Play(number);
        }
    }

    public BaseTile? AddChipOnField(int tileId, Cell cell) =>
        AddOnField<BaseChip>(tileId, chip => cell.AddNewChipToCell(chip));

    public BaseTile? AddAbilityOnField(int tileId, Cell cell) =>
        AddOnField<BaseAbility>(tileId, ability => cell.AddNewAbilityToCell(ability));

    public BaseTile? AddSubstrateOnField(int tileId, Cell cell) =>
        AddOnField<BaseSubstrate>(tileId, substrate => cell.AddNewSubstrateToCell(substrate));

    /// <summary>
    /// A cell takes one chip: when it already has one, the new element data is dropped and the
    /// present chip keeps its values.
    /// </summary>
    public void ProcessChips(int tileId, Cell cell, BaseElementData descriptor, FieldInfo[]? fields)
    {
        if (cell.GetChip() == null)
        {
            Refill(AddChipOnField(tileId, cell), descriptor, fields);
        }
    }

    /// <summary>
    /// An ability can sit on the cell's chip or on the cell itself, so both are searched. One
    /// already there under this id is neither doubled nor given new values.
    /// </summary>
    public void ProcessAbilities(int tileId, Cell cell, BaseElementData descriptor, FieldInfo[]? fields)
    {
        if (cell.GetChip()?.GetAbilityById(tileId) == null && cell.GetAbilityById(tileId) == null)
        {
            Refill(AddAbilityOnField(tileId, cell), descriptor, fields);
        }
    }

    /// <summary>
    /// Unlike chips and abilities, a substrate already in the cell is reused and given the new
    /// values, so the last element data with this id wins.
    /// </summary>
    public void ProcessSubstrates(int tileId, Cell cell, BaseElementData descriptor, FieldInfo[]? fields) =>
        Refill(cell.GetSubstrateById(tileId) ?? AddSubstrateOnField(tileId, cell), descriptor, fields);

    public void ProcessBalance(LevelDataSO levelData) => Creator.GetBalancePanel().SetBalance(levelData);

    public void ProcessFruitChance(Fruits[] fruits)
    {
        foreach (var (i, input) in _fruitsChanceInp.Index())
        {
            // Input i shows the record with num i. The last input also accepts num 10: with seven
            // inputs, input 6 looks for 6 and then for 10. A colour without a record shows 0.
            var fruit = Array.Find(fruits, record => record.num == i)
                ?? (i == _fruitsChanceInp.Count - 1 ? Array.Find(fruits, record => record.num == SeventhColour) : null);
            input.Text = fruit?.probability.ToString(CultureInfo.InvariantCulture) ?? "0";
        }
    }

    /// <summary>
    /// The panel is emptied first, because ProcessGoal chooses between the two plain goal templates
    /// by what the panel already holds. Inactive goals and settings get no row.
    /// </summary>
    public void ProcessGoals(FieldDataSO fieldData)
    {
        Creator.GetGoalPanel().ClearAllGoals();
        foreach (var goal in fieldData.goals.Where(goal => goal.IsGoalActive()))
        {
            ProcessGoal(goal, CreatorFields.Of(goal.GetType()));
        }

        object[] settings = [fieldData.lizardSettings, fieldData.butterflySettings, fieldData.lifebuoySettings, fieldData.nutsSettings];
        foreach (var record in settings.Where(IsActive))
        {
            ProcessGoal(record, CreatorFields.Of(record.GetType()));
        }
    }

    public void ProcessGoal(object record, FieldInfo[] fields)
    {
        var panel = Creator.GetGoalPanel();
        var name = record.GetType().Name;
        if (name == PlainGoal)
        {
            // The first plain goal takes the Goal1 template and each later one takes Goal2, since
            // both come from the same class and differ only by their place in the panel.
            name = panel.goals.Exists(goal => goal.elementName == FirstPlainGoal) ? NextPlainGoal : FirstPlainGoal;
        }

        // A record whose class has no template is left out of the panel without a message.
        if (goalsTemplate.Find(template => template.elementName == name) is not { } chosen)
        {
            return;
        }

        // The values are written onto the shared template itself, so it carries them until the
        // next goal made from it replaces them.
        chosen.attributes = [.. fields.Select(field => Attribute(field, record))];
        var goal = panel.AddGoal(chosen);
        foreach (var attribute in chosen.attributes)
        {
            goal.SetValueToAtt(attribute.attName, attribute.attValue);
        }

        goal.PressTog(true);
    }

    private static bool IsActive(object record) => record switch
    {
        LizardSettings lizards => lizards.IsGoalActive(),
        ButterflySettings butterflies => butterflies.IsGoalActive(),
        LifebuoySettings lifebuoys => lifebuoys.IsGoalActive(),
        NutsSettings nuts => nuts.IsGoalActive(),
        _ => false,
    };

    /// <summary>
    /// A value is carried as text together with its type. A field that is neither int nor bool is
    /// marked as a string, so an enum value travels by its name.
    /// </summary>
    private static XmlAddAttribute Attribute(FieldInfo field, object owner) => new()
    {
        attName = field.Name,
        attValue = CreatorFields.Text(field.GetValue(owner)),
        isEditable = CreatorFields.IsEditable(field),
        valueType = GetAttValueType(field.FieldType),
    };

    /// <summary>The number, level id, file name and asset path of the typed level, once the number is rewritten; none when unsafe.</summary>
    private (string Number, string LevelId, string FileName, string AssetPath)? Names()
    {
        if (int.TryParse(_levelNumInp.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            // Pads to at least three digits: "7" becomes "007", and "1234" stays as it is. Text
            // that is not a whole number is kept as typed.
            _levelNumInp.Text = string.Format(CultureInfo.InvariantCulture, NumberFormat, parsed);
        }

        var number = _levelNumInp.Text;
        // The folder and prefix are free text from the creator and become part of the asset path
        // and the file name, so both are checked before they are joined.
        if (!LevelFiles.IsPlainPath(pathToLevels) || !LevelFiles.IsPlainName(levelPrefix + number))
        {
            DebugConsole.Log(UnsafeName);
            return null;
        }

        var levelId = levelPrefix + number;
        var fileName = levelId + AssetExtension;
        // With the default folder and prefix, 7 gives
        // "Assets/Match3Module/Levels/Default/st007.asset".
        return (number, levelId, fileName, string.Format(CultureInfo.InvariantCulture, PathFormat, AssetsRoot, pathToLevels, "/", fileName));
    }

    /// <summary>What would stop the build part way, so that it is reported before anything changes.</summary>
    private string? FindProblem()
    {
        // Inactive cells are passed over because FillSlots leaves them out as well, so a bad tile
        // there cannot stop the build.
        foreach (var cell in Creator.GetField())
        {
            if (!cell.isCellActive)
            {
                continue;
            }

            var (x, y) = cell.GridPosition;
            foreach (var tile in cell.Tiles())
            {
                // Describe creates the element data from this name without a null check of its
                // own, and relies on this test.
                if (ElementDataTypes.Find(tile.elementType) == null)
                {
                    return string.Format(CultureInfo.InvariantCulture, UnknownKind, x, y, tile.elementType);
                }

                if (tile.FindUnreadable() is { } bad)
                {
                    return string.Format(CultureInfo.InvariantCulture, Unreadable, bad.attName, bad.attValue, x, y, bad.valueType);
                }
            }
        }

        var rows = Creator.GetBalancePanel().GetBalance();
        foreach (var field in CreatorFields.Balance().Where(field => field.FieldType == typeof(int)))
        {
            // FillBalance parses these rows with int.Parse, which throws on bad text. A missing
            // row gives null, which fails here too and is reported under the field's name.
            if (!int.TryParse(rows.GetValueOrDefault(field.Name), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                return string.Format(CultureInfo.InvariantCulture, BadBalance, field.Name);
            }
        }

        foreach (var goal in Creator.GetGoals(false))
        {
            // The test takes -1 from GetIntValue as the sign of unreadable text. A designer may
            // also type -1, so the text itself is compared to tell the two apart.
            if (goal.attributes.FirstOrDefault(attribute => attribute.valueType == AttributeValueType.Int && attribute.GetIntValue() == -1
                && attribute.attValue != "-1") is { } bad)
            {
                return string.Format(CultureInfo.InvariantCulture, BadGoal, goal.elementName, bad.attName);
            }
        }

        return null;
    }

    /// <summary>
    /// Writes into the level it is given and expects FindProblem to have returned null first. A
    /// number that is not whole gives LevelNumber 0, while the level id keeps the typed text.
    /// </summary>
    private void Fill(LevelDataSO level, string levelId, string number)
    {
        var field = level.fieldData;
        field.LevelId = levelId;
        field.LevelNumber = int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        (field.nutsSettings, field.lizardSettings, field.butterflySettings, field.lifebuoySettings) = (new(), new(), new(), new());
        // The four settings records have just been replaced by new ones, so a setting without a
        // goal row falls back to its defaults instead of keeping the values of an earlier build.
        FillGoals(field);
        FillFruits(field);
        FillBalance(level);
        FillSlots(field);
    }

    private static void FillGoals(FieldDataSO field)
    {
        var goals = Creator.GetGoals(false);
        List<Goal> plain = [];
        foreach (var goal in goals)
        {
            // Values are read by position, so the order must match the tables in CreatorFields:
            // for a plain goal 0 to 4 are colorId, count, chance, maxOnField and goalPriority.
            // Reordering a table without changing this method would swap values silently.
            var (a0, a1, a2, a3, a4) = (goal.IntValue(0), goal.IntValue(1), goal.IntValue(2), goal.IntValue(3), goal.IntValue(4));
            // The spawnCount of butterflies and lifebuoys is stored as text, so the first
            // attribute is also kept unparsed.
            var t0 = goal.attributes.FirstOrDefault()?.attValue ?? "";
            switch (goal.elementType)
            {
                case NutsSettings:
                    field.nutsSettings = new() { chance = a0, maxOnField = a1 };
                    break;
                case LizardSettings:
                    field.lizardSettings = new() { bornMovesCount = a0, rebornMovesCount = a1, count = a2, maxOnField = a3, goalPriority = a4 };
                    break;
                case ButterflySettings:
                    field.butterflySettings = new() { spawnCount = t0, maxOnFieldCount = a1, spawnStepDelay = a2, moveStepDelay = a3 };
                    break;
                case LifebuoySettings:
                    field.lifebuoySettings = new() { spawnCount = t0, maxOnFieldCount = a1, lifebuoy1Count = a2, lifebuoy2Count = a3 };
                    break;
                default:
                    plain.Add(new Goal { colorId = a0, count = a1, chance = a2, maxOnField = a3, goalPriority = a4 });
                    break;
            }
        }

        // The count includes settings rows. A panel with only a lizard row therefore empties the
        // plain goals, while a panel with no rows leaves the level's goals untouched.
        if (goals.Length > 0)
        {
            field.goals = [.. plain];
        }
    }

    private void FillFruits(FieldDataSO field)
    {
        List<Fruits> fruits = [];
        foreach (var (i, input) in _fruitsChanceInp.Index())
        {
            // Zero, negative and unreadable chances give no record, and ProcessFruitChance shows
            // such a colour as 0 when the level is loaded again.
            if (int.TryParse(input.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var chance) && chance > 0)
            {
                // The last input is stored as colour 10 rather than under its own index, the
                // reverse of the lookup in ProcessFruitChance.
                fruits.Add(new Fruits { num = i == _fruitsChanceInp.Count - 1 ? SeventhColour : i, probability = chance });
            }
        }

        field.fruits = [.. fruits];
    }

    private static void FillBalance(LevelDataSO level)
    {
        var rows = Creator.GetBalancePanel().GetBalance();
        foreach (var field in CreatorFields.Balance())
        {
            var text = rows.GetValueOrDefault(field.Name) ?? "";
            // Reflection needs a boxed value of the field's own type, so the text is converted by
            // that type. The int rows were checked in FindProblem.
            object value = field.FieldType == typeof(int) ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)
                : field.FieldType == typeof(bool) ? bool.Parse(text)
                : text;
            field.SetValue(level, value);
        }
    }

    private void FillSlots(FieldDataSO field)
    {
        var (generatorId, gravityId) = (tilesIds.GetElementIdByType<SlotGeneratorElementData>(), tilesIds.GetElementIdByType<SlotElementData>());
        List<SlotData> slots = [];
        var grid = Creator.GetField();
        // The slots must come out with x in the outer loop and y in the inner one, because
        // LoadSlots matches them to the grid in a single pass in this order.
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var y = 0; y < grid.GetLength(1); y++)
            {
                var cell = grid[x, y];
                if (!cell.isCellActive)
                {
                    continue;
                }

                // The generator and gravity tiles are also stored as birth and gravitySide.
                // Without a gravity tile the side is 0; with one that has no attributes it is -1;
                // otherwise it is the number in the first attribute.
                slots.Add(new SlotData
                {
                    x = x,
                    y = y,
                    birth = cell.GetSubstrateById(generatorId) != null,
                    gravitySide = cell.GetSubstrateById(gravityId) is { } gravity ? gravity.attributes.FirstOrDefault()?.GetIntValue() ?? -1 : 0,
                    elements = [.. cell.Tiles().Select(Describe)],
                });
            }
        }

        field.slots = [.. slots];
        // The size reaches from 0 to the highest active cell, without shifting the cells: active
        // columns 2 to 5 give width 6. An empty grid gives 1 by 1.
        field.width = slots.Count == 0 ? 1 : 1 + slots.Max(slot => slot.x);
        field.height = slots.Count == 0 ? 1 : 1 + slots.Max(slot => slot.y);
    }

    /// <summary>The element data of a tile, as the shared catalogue keeps it.</summary>
    private static BaseElementData? Describe(BaseTile tile)
    {
        var descriptor = ElementDataTypes.Create(tile.elementType)!;
        tile.FillElementData(descriptor);
        // With a catalogue the result is its stored entry, which other levels may share, so it
        // must not be changed afterwards. It is null when the catalogue has no store for the kind;
        // without a catalogue the tile's own new data is used.
        return ElementDataTools.GetElementsData() is { } catalogue ? catalogue.GetElementData(descriptor) : descriptor;
    }

    private void LoadSlots(FieldDataSO field)
    {
        var (generatorId, gravityId) = (tilesIds.GetElementIdByType<SlotGeneratorElementData>(), tilesIds.GetElementIdByType<SlotElementData>());
        var records = field.slots;
        var grid = Creator.GetField();
        var k = 0;
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var y = 0; y < grid.GetLength(1); y++)
            {
                var cell = grid[x, y];
                // The index k moves on only when a record matches the cell. Records (0,1) and
                // (1,0) on a 2 by 2 grid switch off (0,0), load the next two cells and switch off
                // (1,1). A record out of order or outside the grid would hold k back and leave all
                // the cells after it inactive.
                if (k >= records.Length || records[k].x != x || records[k].y != y)
                {
                    cell.ActivateCell(false);
                    continue;
                }

                LoadCell(cell, records[k], generatorId, gravityId);
                k++;
            }
        }
    }

    private void LoadCell(Cell cell, SlotData record, int generatorId, int gravityId)
    {
        cell.ActivateCell(true);
        if (record.birth)
        {
            AddSubstrateOnField(generatorId, cell);
        }

        foreach (var descriptor in record.elements)
        {
            // A null entry stands for element data that could not be resolved when the level was
            // made; it is reported with the cell's position, and the cell's other elements still
            // load.
            if (descriptor == null)
            {
                DebugConsole.Log(string.Format(CultureInfo.InvariantCulture, BadCell, record.x, record.y));
                continue;
            }

            var fields = CreatorFields.Of(descriptor.GetType());
            var tileId = tilesIds.GetTileId(descriptor, fields);
            // All three are tried with the same id, since the element data does not tell which
            // layer it belongs to. AddOnField adds a tile only where the palette's tile is of the
            // class asked for.
            ProcessChips(tileId, cell, descriptor, fields);
            ProcessAbilities(tileId, cell, descriptor, fields);
            ProcessSubstrates(tileId, cell, descriptor, fields);
        }

        // Element data of the slot kind brings its own gravity side. Only without it is a gravity
        // tile added from the record, with the side put in attribute 0, where FillSlots reads it
        // back.
        if (!Array.Exists(record.elements, element => element is SlotElementData)
            && AddSubstrateOnField(gravityId, cell) is { } gravity && gravity.attributes.Length > 0)
        {
            gravity.OnAttributeValueChanged(0, record.gravitySide.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static T? AddOnField<T>(int tileId, Func<T, BaseTile?> add) where T : BaseTile
    {
        if (Creator.GetSelectionPanel().GetOriginById(tileId) is T origin)
        {
            return add(origin) as T;
        }

        // A negative id is passed over without a message; only an id of 0 or more is reported.
        if (tileId >= 0)
        {
            DebugConsole.Log(NoOrigin + tileId.ToString(CultureInfo.InvariantCulture));
        }

        return null;
    }

    /// <summary>Gives a placed tile the element data's values, and lets it show them.</summary>
    private static void Refill(BaseTile? tile, BaseElementData descriptor, FieldInfo[]? fields)
    {
        // The tile is null when nothing was placed, so callers can pass the result of an add
        // straight on.
        if (tile == null || fields == null)
        {
            return;
        }

        tile.attributes = [.. fields.Select(field => Attribute(field, descriptor))];
        // The loop walks a copy, so a tile that changes its attribute list while handling one
        // value does not alter which attributes are still to come. The index is looked up by name
        // each time for the same reason.
        foreach (var attribute in tile.attributes.ToList())
        {
            tile.OnAttributeValueChanged(tile.GetAttributeIndexByName(attribute.attName), attribute.attValue);
        }
    }
}
