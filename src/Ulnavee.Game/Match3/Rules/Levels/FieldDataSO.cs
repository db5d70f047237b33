using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Rules.Levels;

/// <summary>A level's board, colours and goals. Content draws the board as a grid of symbols.</summary>
public sealed class FieldDataSO : Asset, ILoadHook, IChecked
{
    /// <summary>The level's id; by default its file's name.</summary>
    public string LevelId = "";
    /// <summary>The level's number; by default the digits of its file's name.</summary>
    public int LevelNumber;
    /// <summary>Columns.</summary>
    public int width;
    /// <summary>Rows.</summary>
    public int height;
    /// <summary>The mode it is being played in, stamped by the loader.</summary>
    public Match3Type Match3Type;
    /// <summary>The colours and their weights.</summary>
    public Fruits[] fruits = [];
    /// <summary>The cells, by column and then by row.</summary>
    public SlotData[] slots = [];
    /// <summary>What must be collected.</summary>
    public Goal[] goals = [];
    /// <summary>The lizards and their goal.</summary>
    public LizardSettings lizardSettings = new();
    /// <summary>The butterflies.</summary>
    public ButterflySettings butterflySettings = new();
    /// <summary>The lifebuoys.</summary>
    public LifebuoySettings lifebuoySettings = new();
    /// <summary>The nuts.</summary>
    public NutsSettings nutsSettings = new();

    /// <summary>The board as rows of symbols, in place of its size and cells.</summary>
    [Bind] private ContentNode? _grid;
    /// <summary>Symbols of this level's own.</summary>
    [Bind] private Dictionary<string, ContentNode>? _legend;
    /// <summary>Whether a grid that marks no spawner gets one at the head of every line of fall.</summary>
    [Bind] private bool _spawners = true;

    public Goal? GetGoal(Predicate<Goal> condition) => Array.Find(goals, condition);

    public SlotData? GetSlotData(int x, int y) => Array.Find(slots, slot => slot.x == x && slot.y == y);

    /// <summary>The cell that a cell's pieces fall into.</summary>
    public SlotData? Downstream(SlotData slot) =>
        GetSlotData(slot.x + Utils.SideOffsetX(slot.Gravity), slot.y + Utils.SideOffsetY(slot.Gravity));

    public void OnLoaded(ContentReader reader)
    {
        LevelId = LevelId == "" ? reader.AssetName : LevelId;
        if (LevelNumber == 0 && int.TryParse(string.Concat(LevelId.Where(char.IsAsciiDigit)), out var number))
        {
            LevelNumber = number;
        }

        if (_grid != null)
        {
            new LevelGrid(reader, _legend).Read(_grid, this);
            AddDefaultSpawners();
            (_grid, _legend) = (null, null);
        }
    }

    public void Check(ContentReport report)
    {
        foreach (var problem in LevelChecks.FindProblems(this))
        {
            report.Add(this, $"level {LevelId}: {problem}");
        }
    }

    private void AddDefaultSpawners()
    {
        if (_spawners && !Array.Exists(slots, slot => slot.HasSpawner))
        {
            foreach (var head in slots.Except(slots.Select(Downstream).OfType<SlotData>()))
            {
                head.birth = !Array.Exists(head.elements, element => element?.IsInlet == true);
            }
        }
    }
}
