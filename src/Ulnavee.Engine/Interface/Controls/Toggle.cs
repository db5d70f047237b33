namespace Ulnavee.Engine.Interface;

/// <summary>A control that is on or off: a check box, a tab, a radio button.</summary>
public class Toggle : Control, IClickHandler
{
    /// <summary>Raised on every change, by the player or by code.</summary>
    public Signal<bool> OnValueChanged = new();

    /// <summary>Shown only while the toggle is on.</summary>
    public SceneObject? WhenOn;

    /// <summary>Shown only while the toggle is off.</summary>
    public SceneObject? WhenOff;

    [Bind] private bool _isOn;

    /// <summary>The toggles that this one excludes; by default those of a group on its parent.</summary>
    [Bind] private ToggleGroup? _group;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        bool mustStayOn = _isOn && _group.Exists() && !_group.AllowSwitchOff;
        if (IsUsable && !mustStayOn)
        {
            IsOn = !_isOn;
        }
    }

    protected override void OnEnabled()
    {
        Group ??= Transform.Parent?.SceneObject.Get<ToggleGroup>();
        _group?.Add(this);
        ShowState();
    }

    protected override void OnDestroyed() => _group?.Remove(this);

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
        {
            return;
        }

        _isOn = isOn;
        ShowState();
        if (isOn)
        {
            _group?.SwitchOffAllBut(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void ShowState()
    {
        WhenOn?.SetActive(_isOn);
        WhenOff?.SetActive(!_isOn);
    }
}
