using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Assistance;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Building;

/// <summary>Builds a level's board from its data, owns it, and keeps the level's task-logic handlers.</summary>
public sealed class FieldManager : Asset
{
    private static readonly Vector3 BorderScale = new(1.04f, 1.04f, 1);

    /// <summary>World units between the centres of neighbouring cells.</summary>
    public float slotDistance = SLOT_DISTANCE;
    /// <summary>The board's camera.</summary>
    [Bind] private FieldCamera _fieldCameraTemplate = null!;
    /// <summary>How pieces fall.</summary>
    [Bind] private GravitySettings _gravitySettings = null!;

    private readonly List<IMatch3TaskLogicHandler> _taskLogics = [];
    private Match3Field? _m3Field;

    public Match3Field? Match3Field => _m3Field.IfExists();

    /// <summary>The level as the board was last built from it, with the changes that assistance and events made.</summary>
    public LevelDataSO BuiltLevel { get; private set; } = null!;

    public GravitySettings GravitySettings => _gravitySettings;

    private static ContentManager Content => GameManager.Match3Module.ContentManager;

    /// <summary>The current board, built from this level if there is none.</summary>
    public Match3Field GetNewMatch3Field(LevelDataSO ld)
    {
        if (Match3Field is { } current)
        {
            return current;
        }

        // Assistance and events edit the data, and the next try must start from the original.
        var level = BuiltLevel = ld.Copy();
        PrepareField(level);
        _m3Field = CreateMatch3Field(level.fieldData);
        GenerateField(level.fieldData, _m3Field);
        return _m3Field;
    }

    /// <summary>Builds a further board, which does not become the current one.</summary>
    public Match3Field GetNewMatch3FieldFromFD(FieldDataSO fd)
    {
        ChipSet.ClearTables();
        SetFruitsProbability(fd);
        var (current, separate) = (_m3Field, CreateMatch3Field(fd));

        // Cells and descriptors find their neighbours through the current board.
        _m3Field = separate;
        GenerateField(fd, separate);
        _m3Field = current;
        return separate;
    }

    public void PrepareField(LevelDataSO ld)
    {
        ChipSet.Clear();
        AnalizeLevelComplexity(ld);
        SetTaskLogics(ld.fieldData);
        SetFruitsProbability(ld.fieldData);
        Content.UpdateContent(LevelLoadController.Match3Type);
    }

    public void AnalizeLevelComplexity(LevelDataSO ld)
    {
        if (ld.dcsData?.GetDCSet<FruitChanceDCSet>() is { } assistance && assistance.CanUse())
        {
            assistance.ProcessFruitsChance(ld.fieldData);
        }
    }

    public void SetFruitsProbability(FieldDataSO fd)
    {
        foreach (var fruit in fd.fruits.Where(fruit => fruit.probability > 0))
        {
            ChipSet.AddLevelChip(fruit.num, fruit.probability);
            ChipSet.AddChip(fruit.num, fruit.probability);
        }
    }

    public void SetTaskLogics(FieldDataSO fd)
    {
        ClearTaskLogics();
        IMatch3TaskLogicHandler[] handlers = [new LevelFinishHandler(), .. EventsInLevels.Current.JoinLevel(fd)];
        _taskLogics.AddRange(handlers.OrderBy(handler => handler.Prior));
        EventManager.Instance.AddHandlers(_taskLogics);
    }

    public void ClearTaskLogics()
    {
        EventManager.Instance.RemoveHandlers(_taskLogics);
        _taskLogics.Clear();
    }

    public Match3Field CreateMatch3Field(FieldDataSO fd) =>
        new SceneObject("Field").Add<Match3Field>(field => field.Init(fd.width, fd.height));

    public void GenerateField(FieldDataSO fd, Match3Field field)
    {
        GenerateSlots(fd, field);
        GenerateFieldElements(fd, field);
    }

    public void GenerateSlots(FieldDataSO fd, Match3Field field)
    {
        var spawner = new SlotGeneratorElementData();
        for (var x = 0; x < field.width; x++)
        {
            for (var y = 0; y < field.height; y++)
            {
                var record = fd.slots.ElementAtOrDefault(field.allSlots.Count);
                field.chips[x, y] = Match3Field.NoChip;
                if (record?.x == x && record.y == y)
                {
                    AddSlot(record, field, spawner);
                }
            }
        }

        foreach (var slot in field.allSlots)
        {
            slot.Get<SlotGenerator>()?.Initialize(slot, field);
            if (IsAtTheEdge(slot, field))
            {
                GetNewFieldBorder(slot, field, false).RefreshBorders(field, fromGeneration: true);
            }
        }
    }

    /// <summary>Whether any of a cell's eight neighbours is off the board, or a hole.</summary>
    private static bool IsAtTheEdge(Slot slot, Match3Field field)
    {
        foreach (var (_, step) in Utils.DirMap)
        {
            if (!field.ContainsSlot(slot.x + step.X, slot.y + step.Y))
            {
                return true;
            }
        }

        return false;
    }

    public void GenerateFieldElements(FieldDataSO fd, Match3Field field)
    {
        var randomizer = RandomProvider.Current.GetRandom(0);
        foreach (var (record, slot) in fd.slots.Zip(field.allSlots))
        {
            if (slot.Chip == null && field.chips[slot.x, slot.y] == BaseElementData.NoPiece)
            {
                GenerateRandomBerry(slot, field, randomizer);
            }

            // A piece enters its kind in the grid, but until the deal is over the grid holds generation ids. A lizard of a
            // drawn colour settles its colour only as it is made, and the cells dealt after it must keep clear of that one.
            var generationId = field.chips[slot.x, slot.y];
            record.GenerateElements(slot);
            var claimed = record.GetChipGenerationId();
            field.chips[slot.x, slot.y] = claimed != BaseElementData.NoPiece ? claimed : generationId;
        }

        field.allSlots.ForEach(slot => field.chips[slot.x, slot.y] = slot.GetChildFromList<Chip>()?.Id ?? Match3Field.NoChip);
        ProcessTileConnections(field);
        ProcessGravityChecking(field);
    }

    public void GenerateRandomBerry(Slot slot, Match3Field field, IRandomizer randomizer)
    {
        var generationId = field.GetNewRandomChipId(slot.x, slot.y, randomizer);
        GetNewElement<Chip>(BERRY + (generationId - 1), slot);
        field.chips[slot.x, slot.y] = generationId;
    }

    public Slot GetNewSlot(int x, int y, Vector3 position, Transform parent)
    {
        var slot = Content.GetItem<Slot>(EMPTY_SLOT);
        (slot.x, slot.y) = (x, y);
        slot.RefreshName();
        slot.Transform.SetParent(parent, keepWorldPose: false);
        slot.Transform.LocalPosition = position;
        slot.Initialize();
        return slot;
    }

    public FieldBorder GetNewFieldBorder(Slot slot, Match3Field field, bool autoRefresh)
    {
        var border = Content.GetItem<FieldBorder>(FIELD_BORDER);
        border.Transform.SetParent(slot.Transform, keepWorldPose: false);
        border.Transform.LocalScale = BorderScale;
        border.slot = slot;
        if (autoRefresh)
        {
            border.RefreshBorders(field);
        }

        return border;
    }

    /// <summary>Creates an element on top of a cell, or on top of its piece if it has one.</summary>
    public T GetNewElement<T>(string itemName, Element? parent)
        where T : Element
    {
        var element = Content.GetItem<T>(itemName);
        if (parent != null)
        {
            (parent.GetChild<Chip>(false) ?? parent).Insert(element, 0);
            element.Transform.LocalPosition = Vector3.Zero;
        }

        AudioAssistant.Instance.Shot(element.AudioFXData.AppearClipName);
        return element;
    }

    public T GetNewSubstrate<T>(string itemName, Slot parent)
        where T : Substrate
    {
        var tile = Content.GetItem<T>(itemName);
        tile.SceneObject.Name = $"{itemName}_{parent.x}x{parent.y}";
        tile.slot = parent;
        parent.AddSubstrate(tile);
        return tile;
    }

    /// <summary>Lets the piece in a cell cover a square that grows to the right and upwards.</summary>
    public void InitMultiChip<T>(Slot mainSl, int multiplier, Match3Field field)
        where T : Chip
    {
        var piece = mainSl.GetChild<T>(false) ?? throw new ArgumentException($"{mainSl.Name} holds no {typeof(T).Name}");
        for (var i = 1; i < multiplier * multiplier; i++)
        {
            var covered = field.GetSlot(mainSl.x + i / multiplier, mainSl.y + i % multiplier);
            covered?.Chip?.HideChip();
            covered?.LinkChip(piece);
        }
    }

    public void ProcessTileConnections(Match3Field field)
    {
        TileConnections.ConnectPortals(field);
        TileConnections.ConnectAnimalsRoad(field);
        TileConnections.ConnectTransporters(field);
        foreach (var slot in field.allSlots)
        {
            slot.GetChildFromList<Water>()?.RefreshBorders(field);
            (slot.GetChild(true) as IBorder)?.RefreshBorders(field);
        }
    }

    public void ProcessGravityChecking(Match3Field field)
    {
        var hasWalls = field.HasCachedItems(typeof(Wall));
        var hasPortals = field.GetSubstrates<Portal>().Count > 0;
        var waters = field.GetItems<Water>() ?? [];
        waters.ForEach(water => water.InitializeAfterFieldGeneration());
        field.allSlots.ForEach(slot => slot.slotGravity.InitAfterFieldGeneration(waters.Count > 0, hasPortals, hasWalls));
    }

    /// <summary>
    /// Destroys the board at once, so that whatever was moving on it gives its counts back before the next level's are reset.
    /// </summary>
    public void DestroyField()
    {
        if (Match3Field is { } field)
        {
            // Its cells' gravity goes with the board: none of them may fall on, or look for neighbours on, the next one.
            GravityAssistant.Existing?.DeInitialize();
            AnimationAssistant.Existing?.StopAll();
            field.SceneObject.DestroyNow();
        }

        _m3Field = null;
    }

    public void EnableField(bool status) => Match3Field?.SceneObject.SetActive(status);

    public void ActivateChipsGravity(bool status) =>
        Match3Field?.allChips.ForEach(chip => chip.MakeAction<GravityFeature>(feature => feature.ActivateGravity(status)));

    public void EnableElementsParticles(Match3Field field, bool status)
    {
        foreach (var emitter in field.allSlots.SelectMany(slot => slot.GetAllInChildren<ParticleEmitter>(includeInactive: true)))
        {
            emitter.Enabled = status;
        }
    }

    public FieldCamera GetFieldCameraInstance() => FieldCamera.Existing ?? _fieldCameraTemplate.Instantiate();

    private void AddSlot(SlotData record, Match3Field field, SlotGeneratorElementData spawner)
    {
        var position = new Vector3(record.x - (field.width - 1) / 2f, record.y - (field.height - 1) / 2f) * slotDistance;
        var slot = GetNewSlot(record.x, record.y, position, field.Transform);
        slot.Id = field.allSlots.Count;
        field.SetSlot(slot.x, slot.y, slot);
        field.allSlots.Add(slot);
        field.chips[slot.x, slot.y] = record.GetChipGenerationId();

        var settings = record.GetElementData<SlotElementData>();
        slot.gravitySide = record.Gravity;
        slot.slotGravity.Initialize(slot, settings?.blockLeftSideGravity ?? false, settings?.blockRightSideGravity ?? false);
        if (record.HasSpawner)
        {
            spawner.GenerateNewElement(slot);
        }
    }
}
