using Ulnavee.Game.Match3.Creator.Cells;
using Ulnavee.Game.Match3.Creator.Panels;
using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator;

/// <summary>
/// The level creator over a running level: a grid of cells that the designer paints tiles onto with strokes, erases, switches
/// off and edits, beside the palette, the goal, balance and settings panels and a message line. It starts and ends no level
/// and writes nothing to the save.
/// </summary>
public sealed class M3CreatorController : Component
{
    public const string CELL = "Cell_";
    public const string BOTTOM_LINE = "_";

    /// <summary>Grid width in cells.</summary>
    [Bind] private int _fieldSizeX = 10;
    /// <summary>Grid height in cells.</summary>
    [Bind] private int _fieldSizeY = 9;
    /// <summary>The palette.</summary>
    public SelectionPanel chosePanel = null!;
    [Bind] private CellInfoPanel _infoPanel = null!;
    [Bind] private GoalPanel _goalsPanel = null!;
    [Bind] private BalancePanel _balancePanel = null!;
    [Bind] private SceneObject _settingsPanel = null!;
    /// <summary>The template of one cell.</summary>
    [Bind] private Cell _cellPrefab = null!;
    /// <summary>The grid's own rectangle: cells are placed and pointer positions read in its units.</summary>
    [Bind] private Transform _canvasRect = null!;
    /// <summary>Paint or erase.</summary>
    [Bind] private Toggle _mouseReverseToggle = null!;
    /// <summary>Shows the brush.</summary>
    [Bind] private Image _currentSelectedImage = null!;
    /// <summary>Closes the creator; the level's developer panel adds what that does.</summary>
    public Button closeB = null!;
    /// <summary>Cell pitch in grid units.</summary>
    [Bind] private int _uiCoef = 100;
    [Bind] private int _pivotFixX = -500;
    [Bind] private int _pivotFixY = -400;

    /// <summary>The double-tap window in seconds.</summary>
    public float timeBetweenTaps = 0.2f;
    /// <summary>Seconds between repeated erases while the right mouse button is held.</summary>
    [Bind] private float _delay = 0.5f;

    private readonly List<Cell> _tempCells = [];
    private Cell[,]? _slots;
    private Cell? _currentSelected;
    private BaseTile? _bTileOrigin;
    private int _autoFillStartIndex;
    private bool _rightMouse;
    private float firstTapTime;
    private bool doubleTapInitialized;
    private bool wheelPressed;
    private float _endTime;
    private bool _canOpenTileParams = true;
    private bool _isLeftCTRLEnabled;

    public static M3CreatorController? Instance { get; private set; }

    /// <summary>The brush: the palette tile chosen last.</summary>
    public BaseTile? Brush => _bTileOrigin;

    /// <summary>Whether strokes erase instead of painting.</summary>
    public bool IsErasing => _rightMouse;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnStarted() => BuildGrid();

    protected override void OnTick()
    {
        OnMobileUpdate();
        OnStandaloneUpdate();
    }

    public Cell[,] GetField() => BuildGrid();

    public (int X, int Y) GetFieldSize() => (_fieldSizeX, _fieldSizeY);

    public SelectionPanel GetSelectionPanel() => chosePanel;

    public CellInfoPanel GetInfoPanel() => _infoPanel;

    public GoalPanel GetGoalPanel() => _goalsPanel;

    public BalancePanel GetBalancePanel() => _balancePanel;

    public Transform GetCanvasRect() => _canvasRect;

    public Cell? GetSelectedCell() => _currentSelected;

    public void SelectCell(Cell? cell) => _currentSelected = cell;

    public void OnCellPointerClick(Cell cell)
    {
        _currentSelected = cell;
        if (_bTileOrigin != null)
        {
            TryAddTileToCell(_bTileOrigin);
        }
    }

    /// <summary>Makes the tile the brush and paints it on the current cell, if there is one.</summary>
    public void TryAddTileToCell(BaseTile tile)
    {
        var cell = _currentSelected.IfExists();
        switch (tile)
        {
            case BaseAbility ability:
                _bTileOrigin = ability;
                cell?.AddNewAbilityToCell(ability);
                break;
            case BaseChip chip:
                _bTileOrigin = chip;
                cell?.AddNewChipToCell(chip);
                break;
            default:
                var substrate = tile as BaseSubstrate;
                _bTileOrigin = substrate;
                if (substrate != null)
                {
                    cell?.AddNewSubstrateToCell(substrate);
                }

                break;
        }

        _currentSelectedImage.Sprite = _bTileOrigin?.Art?.imgs.FirstOrDefault()?.Sprite;
        _currentSelectedImage.SceneObject.SetActive(true);
    }

    public void ClearSelection() => (_bTileOrigin, _currentSelected) = (null, null);

    public void ClearSelectedTile()
    {
        ClearSelection();
        _currentSelectedImage.Sprite = null;
        _currentSelectedImage.SceneObject.SetActive(false);
    }

    public void OpenSettingsPanel() => _settingsPanel.SetActive(true);

    public void CloseSettingsPanel() => _settingsPanel.SetActive(false);

    public void OpenSelectionPanel() => chosePanel.Open();

    public void CloseSelectionPanel() => chosePanel.Close();

    /// <summary>Shuts the palette when it is open; otherwise drops the brush and opens it.</summary>
    public void OpenSelectionPanelB()
    {
        if (chosePanel.IsOpen)
        {
            chosePanel.Close();
        }
        else
        {
            ClearSelection();
            chosePanel.Open();
        }
    }

    public void OpenInfoPanel() => _infoPanel.Open();

    public void CloseInfoPanel() => _infoPanel.Close();

    public void ReverseInputMouse() => _rightMouse = !_rightMouse;

    /// <summary>Empties and switches on every cell, and removes every goal.</summary>
    public void ClearField()
    {
        foreach (var cell in GetField())
        {
            cell.ClearCell();
        }

        _goalsPanel.ClearAllGoals();
    }

    /// <summary>The goal panel's goals; with <paramref name="onlyActive"/>, those switched on, if any is.</summary>
    public CreatorGoal[] GetGoals(bool onlyActive)
    {
        var goals = _goalsPanel.goals;
        var active = goals.Where(goal => goal.isActive).ToArray();
        return onlyActive && active.Length > 0 ? active : [.. goals];
    }

    /// <summary>The cell that holds a point of the grid strictly inside its borders, or none.</summary>
    public Cell? TryGetCellByPos(Vector2 point)
    {
        foreach (var cell in GetField())
        {
            if (cell.CheckCellForClick(point))
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Hides every chip, or shows them again.</summary>
    public void ProcessWheelClick()
    {
        foreach (var cell in GetField())
        {
            if (cell.isCellActive && cell.GetChip() is { } chip)
            {
                chip.SceneObject.SetActive(wheelPressed);
            }
        }

        wheelPressed = !wheelPressed;
    }

    /// <summary>Where the pointer is, in the grid's units.</summary>
    private Vector2 PointerInGrid() => Canvas.FromScreen(_canvasRect, Touches.Position);

    private Cell[,] BuildGrid()
    {
        if (_slots != null)
        {
            return _slots;
        }

        _slots = new Cell[_fieldSizeX, _fieldSizeY];
        for (var x = 0; x < _fieldSizeX; x++)
        {
            for (var y = 0; y < _fieldSizeY; y++)
            {
                var cell = _cellPrefab.SceneObject.Instantiate(_canvasRect).Get<Cell>()!;
                cell.SceneObject.Name = $"{CELL}{x}{BOTTOM_LINE}{y}";
                cell.SceneObject.SetActive(true);
                cell.Transform.LocalPosition = new Vector3(_pivotFixX + (x * _uiCoef), _pivotFixY + (y * _uiCoef), 0);
                cell.Transform.LocalScale = Vector3.One;
                cell.GridPosition = (x, y);
                _slots[x, y] = cell;
                cell.Initialize();
            }
        }

        _mouseReverseToggle.IsOn = _rightMouse;
        _rightMouse = !_rightMouse;
        _mouseReverseToggle.SceneObject.SetActive(true);
        return _slots;
    }

    private void OnMobileUpdate()
    {
        if (Touches.Count == 0 || chosePanel.IsOpen || _infoPanel.IsOpen)
        {
            return;
        }

        var touch = Touches.Get(0);
        if (_rightMouse)
        {
            if (touch.Phase == TouchPhase.Moved)
            {
                OnRightMousePressing();
            }
        }
        else
        {
            if (touch.Phase == TouchPhase.Moved)
            {
                OnLeftMousePressing();
            }

            // Every tap counts towards a double tap, wherever it lands: the second one opens the cell under it, if any.
            if (touch.Phase == TouchPhase.Ended)
            {
                CountTap();
            }
        }

        if (touch.Phase == TouchPhase.Ended)
        {
            _tempCells.Clear();
            _autoFillStartIndex = 0;
        }
    }

    /// <summary>
    /// The mouse's and keyboard's own ways on a desktop, beside the touch ones: Ctrl with the left button paints and with the
    /// right one erases under the pointer; a right click opens the cell's info, a long one takes layers off the current cell
    /// every half second; the middle button hides or shows the chips; S opens or shuts the palette and Escape shuts it.
    /// </summary>
    private void OnStandaloneUpdate()
    {
        // While a text field has the caret, S and Escape belong to it.
        var keysFree = !Keyboard.WantsText;
        if (keysFree && Keyboard.WasPressed(Key.Escape))
        {
            ClearSelection();
            CloseSelectionPanel();
        }
        else if (keysFree && Keyboard.WasPressed(Key.S))
        {
            if (!_infoPanel.IsOpen)
            {
                ClearSelection();
                OpenSelectionPanelB();
            }
        }
        else if (Mouse.WasReleased(MouseButton.Right) && !_isLeftCTRLEnabled)
        {
            ReleaseRightClick();
        }

        if (chosePanel.IsOpen || _infoPanel.IsOpen)
        {
            return;
        }

        _isLeftCTRLEnabled = Keyboard.IsHeld(Key.Control);
        if (_isLeftCTRLEnabled)
        {
            if (Mouse.IsHeld(MouseButton.Left))
            {
                OnLeftMousePressing();
            }
            else if (Mouse.IsHeld(MouseButton.Right))
            {
                OnRightMousePressing();
            }
        }
        else if (Mouse.WasPressed(MouseButton.Right))
        {
            _endTime = Time.Now + _delay;
        }
        else if (Mouse.IsHeld(MouseButton.Right) && Time.Now > _endTime)
        {
            _canOpenTileParams = false;
            ProcessRightClick();
            _endTime = Time.Now + _delay;
        }

        if (Mouse.WasReleased(MouseButton.Left) || Mouse.WasReleased(MouseButton.Right))
        {
            _tempCells.Clear();
            _autoFillStartIndex = 0;
        }

        if (Mouse.WasPressed(MouseButton.Middle))
        {
            ProcessWheelClick();
        }
    }

    /// <summary>A short right click opens the info of the cell under the pointer; the release after a long one only re-arms it.</summary>
    private void ReleaseRightClick()
    {
        if (!_canOpenTileParams)
        {
            _canOpenTileParams = true;
        }
        else if (chosePanel.IsOpen || _infoPanel.IsOpen)
        {
            _canOpenTileParams = false;
        }
        else
        {
            ProcessLeftClick();
        }
    }

    private void CountTap()
    {
        // A first tap that waited too long is dropped before this one counts, so that this tap starts a pair of its own;
        // were it only dropped by this tap, every double tap after a lone tap would go unanswered.
        if (doubleTapInitialized && Time.Now - firstTapTime >= timeBetweenTaps)
        {
            doubleTapInitialized = false;
        }

        if (doubleTapInitialized)
        {
            doubleTapInitialized = false;
            ProcessLeftClick();
        }
        else
        {
            (doubleTapInitialized, firstTapTime) = (true, Time.Now);
        }
    }

    /// <summary>The cell whose middle the pointer is over, unless this stroke has handled it already.</summary>
    private Cell? StrokeCell()
    {
        var point = PointerInGrid();
        var cell = TryGetCellByPos(point);
        if (cell == null)
        {
            return null;
        }

        var centre = new Vector2(cell.Transform.LocalPosition.X, cell.Transform.LocalPosition.Y);
        var nearMiddle = Vector2.Distance(point, centre) < cell.AnchoredRect.Size.X / 2;
        return nearMiddle && !_tempCells.Contains(cell) ? cell : null;
    }

    private void OnLeftMousePressing()
    {
        _currentSelected = TryGetCellByPos(PointerInGrid());
        if (_currentSelected == null || _bTileOrigin == null || StrokeCell() is not { } cell)
        {
            return;
        }

        _tempCells.Add(cell);
        TryAddTileToCell(_bTileOrigin);
        if (_bTileOrigin is IAutoFill)
        {
            AutoSetSomeTiles();
        }

        _currentSelected = null;
    }

    private void OnRightMousePressing()
    {
        if (StrokeCell() is { } cell)
        {
            _tempCells.Add(cell);
            cell.TryDisableCell();
        }
    }

    /// <summary>Numbers a stroke of self-numbering tiles: the first cell takes a free number, each next one continues.</summary>
    private void AutoSetSomeTiles()
    {
        if (_tempCells.Count == 1 && NumberingTile(_tempCells[0]) is { } first)
        {
            _autoFillStartIndex = first.GetStartIndex();
            ((BaseTile)first).OnAttributeValueChanged(0, _autoFillStartIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (_tempCells.Count >= 2 && NumberingTile(_tempCells[^1]) is { } last
            && NumberingTile(_tempCells[^2]) is IAddAttribute previous)
        {
            last.FillFromPrevious(previous, _autoFillStartIndex);
        }
    }

    private static IAutoFill? NumberingTile(Cell cell) =>
        cell.GetChip() as IAutoFill ?? cell.substrates.OfType<IAutoFill>().FirstOrDefault();

    /// <summary>Opens the info panel for the cell under the pointer.</summary>
    private void ProcessLeftClick()
    {
        ClearSelection();
        if (TryGetCellByPos(PointerInGrid()) is { } cell)
        {
            _infoPanel.SetData(cell);
            _infoPanel.Open();
        }
    }

    /// <summary>Takes a layer off the current cell, or shuts the palette or the info panel.</summary>
    public void ProcessRightClick()
    {
        if (chosePanel.IsOpen || _infoPanel.IsOpen)
        {
            ClearSelection();
            chosePanel.Close();
        }
        else
        {
            _currentSelected.IfExists()?.TryDisableCell();
        }
    }
}
