namespace Ulnavee.Engine.Interface;

/// <summary>A handle that slides along its parent and shows how much of something is in view, and where.</summary>
public class Scrollbar : Control, IDragHandler
{
    public AnchoredRect? Handle;

    public SlideDirection Direction;

    /// <summary>Raised on every change, by the player or by code.</summary>
    public Signal<float> OnValueChanged = new();

    [Bind] private float _value;
    [Bind] private float _size = 0.2f;

    /// <summary>How far along the handle it was grabbed, as a share of the track.</summary>
    private float _grip;

    public Scrollbar() => (PressScale, Silent) = (1, true);

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetWithoutNotify(value);
            if (_value != before)
            {
                OnValueChanged.Invoke(_value);
            }
        }
    }

    /// <summary>The handle's share of the track.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Scalar.Clamp01(value);
            ShowValue();
        }
    }

    public bool UsesDragThreshold => false;

    private float HandleStart => _value * (1 - _size);

    public void SetWithoutNotify(float value)
    {
        _value = Scalar.Clamp01(value);
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (Handle?.Parent is AnchoredRect track)
        {
            float grip = Direction.ShareAt(track, pointer) - HandleStart;
            _grip = grip >= 0 && grip <= _size ? grip : _size / 2;
            OnDrag(pointer);
        }
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsUsable && _size < 1 && Handle?.Parent is AnchoredRect track)
        {
            Value = (Direction.ShareAt(track, pointer) - _grip) / (1 - _size);
        }
    }

    protected override void OnEnabled() => ShowValue();

    private void ShowValue()
    {
        if (Handle != null)
        {
            Direction.Span(Handle, HandleStart, HandleStart + _size);
        }
    }
}
