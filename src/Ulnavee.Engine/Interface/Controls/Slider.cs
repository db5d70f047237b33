namespace Ulnavee.Engine.Interface;

/// <summary>
/// A value in a range, shown by a fill and a handle. With <see cref="Control.Interactable"/> off it is a progress bar.
/// </summary>
public class Slider : Control, IDragHandler
{
    /// <summary>Stretched over its parent as far as the value reaches; a filled image has its fill amount set instead.</summary>
    public AnchoredRect? Fill;

    /// <summary>Moved along its parent.</summary>
    public AnchoredRect? Handle;

    /// <summary>A bar across, in an interface that reads from the right, runs the other way.</summary>
    public SlideDirection Direction;

    /// <summary>Runs as set in an interface that reads from the right too, for a bar beside a list that runs from the left.</summary>
    public bool KeepsSides;

    /// <summary>Rounds the value.</summary>
    public bool WholeNumbers;

    /// <summary>Raised on every change, by the player or by code.</summary>
    public Signal<float> OnValueChanged = new();

    [Bind] private float _minValue;
    [Bind] private float _maxValue = 1;
    [Bind] private float _value;

    public Slider() => PressScale = 1;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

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

    /// <summary>The value as a share of the range.</summary>
    public float NormalizedValue
    {
        get => _maxValue > _minValue ? Scalar.Clamp01((_value - _minValue) / (_maxValue - _minValue)) : 0;
        set => Value = Scalar.Lerp(_minValue, _maxValue, value);
    }

    public bool UsesDragThreshold => false;

    private SlideDirection Running => (Direction, InterfaceDirection.RightToLeft && !KeepsSides) switch
    {
        (SlideDirection.LeftToRight, true) => SlideDirection.RightToLeft,
        (SlideDirection.RightToLeft, true) => SlideDirection.LeftToRight,
        _ => Direction,
    };

    public void SetWithoutNotify(float value)
    {
        float clamped = float.IsNaN(value) ? _minValue : MathF.Max(_minValue, MathF.Min(value, _maxValue));
        _value = WholeNumbers ? MathF.Round(clamped) : clamped;
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsUsable && (Handle ?? Fill)?.Parent is AnchoredRect track)
        {
            NormalizedValue = Running.ShareAt(track, pointer);
        }
    }

    protected override void OnEnabled() => ShowValue();

    private void ShowValue()
    {
        float share = NormalizedValue;
        if (Fill?.SceneObject.Get<Image>() is { Mode: SpriteMode.Filled } image)
        {
            image.FillAmount = share;
            image.MirrorsFill = !KeepsSides;
        }
        else if (Fill != null)
        {
            Running.Span(Fill, 0, share);
            Fill.SceneObject.SetActive(share > 0);
        }

        if (Handle != null)
        {
            Running.Span(Handle, share, share);
        }
    }
}
