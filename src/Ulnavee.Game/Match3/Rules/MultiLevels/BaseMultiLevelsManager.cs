using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Match3.Rules.MultiLevels;

/// <summary>Runs an endless level, whose board is a window onto chunks drawn one after another. An event's part calls its hooks.</summary>
public abstract class BaseMultiLevelsManager : Asset, IMatch3ColorChipHandler
{
    /// <summary>The kind of block to dig out, which is the level's only goal.</summary>
    public int targetId;

    /// <summary>The rows kept above the highest block after a scroll.</summary>
    public int lineHeight = 3;

    /// <summary>How quickly a scroll gathers speed.</summary>
    public float moveFieldSpeed;

    /// <summary>The board's width in cells.</summary>
    public int maxVisibleWidth = 11;

    /// <summary>The board's height in cells, and the rows kept ready under it.</summary>
    public int maxVisibleHeight = 9;

    /// <summary>How the names of the chunks' files begin.</summary>
    public string levelsPrefix = "dig";

    /// <summary>The points of an item that is not in the table.</summary>
    [Bind] private int _defaultItemPoints = 5;

    [Bind] private ItemPoints[] _itemPoints = [];

    /// <summary>The folder of the fields' folders.</summary>
    [Bind] private string _levelsPromoPath = "MultiLevels";

    /// <summary>Where a field can start.</summary>
    [Bind] private StartMultiLevelDataSO[] _multiLevels = [];

    private MultiLevelDataSO? _currentGraph;
    private string _startGraphName = "";

    protected MultiLevelStepsSettings? CurrentStepsSettings { get; private set; }

    public abstract void PrepareField(FieldDataSO fd);

    public abstract void StartLevel();

    public abstract void OnColorChipCollect(Chip chip);

    /// <summary>The player gives up the dig.</summary>
    /// <returns>True when it took the exit.</returns>
    public abstract bool TryExitFromLevel(Action? tryAgainCallback, Action? exitToMainScene);

    /// <summary>The player asks to leave, and may yet stay.</summary>
    public abstract void QuitLevel();

    public int GetTPoints(int itemId) => Array.Find(_itemPoints, entry => entry.itemId == itemId)?.itemPoints ?? _defaultItemPoints;

    /// <summary>Begins a new field.</summary>
    /// <returns>A copy of its first chunk; null if the content has none.</returns>
    protected LevelDataSO? TakeFirstChunk()
    {
        var start = MultiLevelDataSO.Draw(_multiLevels, node => node.chance);
        (_currentGraph, _startGraphName, CurrentStepsSettings) = (start, start?.Name ?? "", start?.stepsSettings);
        return LoadChunk();
    }

    protected LevelDataSO? TakeNextChunk()
    {
        _currentGraph = _currentGraph?.GetNext();
        return LoadChunk();
    }

    private LevelDataSO? LoadChunk()
    {
        if (_currentGraph == null)
        {
            return null;
        }

        var path = $"Assets/Match3Module/Levels/Events/{_levelsPromoPath}/{_startGraphName}/{levelsPrefix}{_currentGraph.levelNumber:000}.asset";
        return AssetBundlesLoader.Instance.GetBundleAsset<LevelDataSO>(Match3Bundles.Match3Levels, path)?.Copy();
    }
}
