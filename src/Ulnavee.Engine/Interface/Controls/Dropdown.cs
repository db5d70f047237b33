namespace Ulnavee.Engine.Interface;

/// <summary>Shows the chosen one of several texts, and a list to choose from when clicked.</summary>
public class Dropdown : Control, IClickHandler
{
    private const float ListPadding = 20;
    private const int ListOrderAbove = 1000;

    /// <summary>Raised on every change, by the player or by code.</summary>
    public Signal<int> OnValueChanged = new();

    /// <summary>A list with more options than this scrolls.</summary>
    public int VisibleRows = 6;

    /// <summary>When above 0, the opened list is this tall, whatever its rows; its width stays the box's.</summary>
    public float ListHeight;

    [Bind] private List<string> _options = [];
    [Bind] private int _value;

    /// <summary>Shows the chosen option.</summary>
    [Bind] private Label _caption = null!;

    /// <summary>Inactive until opened; has a canvas of its own so that nothing covers or clips it.</summary>
    [Bind] private AnchoredRect _list = null!;

    /// <summary>An inactive row with a label, copied for each option.</summary>
    [Bind] private Toggle _row = null!;

    private readonly List<Toggle> _rows = [];

    public Dropdown() => PressScale = 1;

    public IReadOnlyList<string> Options => _options;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            int before = _value;
            SetWithoutNotify(value);
            if (_value != before)
            {
                OnValueChanged.Invoke(_value);
            }
        }
    }

    /// <summary>The chosen option; empty when there are none.</summary>
    public string Text => _options.ElementAtOrDefault(_value) ?? "";

    public bool IsOpen => _list.SceneObject.ActiveSelf;

    public void SetWithoutNotify(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
        _caption.Text = Text;
    }

    /// <summary>Replaces the options, keeping the index as far as it can. Raises nothing.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        _options = [.. options];
        Close();
        SetWithoutNotify(_value);
    }

    public void AddOptions(IEnumerable<string> options) => SetOptions(_options.Concat(options));

    public void ClearOptions() => SetOptions([]);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsOpen)
        {
            Close();
        }
        else if (IsUsable)
        {
            Open();
        }
    }

    public void Open()
    {
        if (IsOpen || _options.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _options.Count; i++)
        {
            _rows.Add(CreateRow(i));
        }

        PlaceList(ListHeight > 0 ? ListHeight : Math.Min(_options.Count, VisibleRows) * _row.AnchoredRect.Size.Y + ListPadding);
        // The list goes over the canvas that draws the drop-down; an inner one drawn as part of it has no place of its own.
        if (Canvas.DrawingOf(Transform) is { } outer && _list.Get<Canvas>() is { } own)
        {
            (own.SortingLayer, own.SortingOrder) = (outer.SortingLayer, outer.SortingOrder + ListOrderAbove);
        }

        _list.SceneObject.SetActive(true);
        _list.SceneObject.GetInChildren<ScrollView>()?.ScrollTo(_rows[_value].AnchoredRect);
    }

    public void Close()
    {
        _rows.ForEach(row => row.SceneObject.Destroy());
        _rows.Clear();
        _list.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        Close();
        SetWithoutNotify(_value);
    }

    private Toggle CreateRow(int index)
    {
        Toggle row = _row.Instantiate(_row.Transform.Parent);
        row.SceneObject.Name = _options[index];
        row.SceneObject.SetActive(true);
        row.SceneObject.GetInChildren<Label>()!.Text = _options[index];
        row.IsOn = index == _value;
        row.OnValueChanged.Add(_ =>
        {
            Close();
            Value = index;
        });
        return row;
    }

    /// <summary>Hangs the list below the box, or stands it on top when it would leave the screen.</summary>
    private void PlaceList(float height)
    {
        AnchoredRect box = AnchoredRect;
        bool fitsBelow = Canvas.ToScreen(box, new Vector2(0, box.Rect.Min.Y - height)).Y >= 0;
        float edge = fitsBelow ? 0 : 1;
        _list.AnchorMin = new Vector2(0, edge);
        _list.AnchorMax = new Vector2(1, edge);
        _list.Pivot = new Vector2(0.5f, 1 - edge);
        _list.AnchoredPosition = Vector2.Zero;
        _list.SizeDelta = new Vector2(0, height);
    }
}
