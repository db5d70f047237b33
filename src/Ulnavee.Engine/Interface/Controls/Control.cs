namespace Ulnavee.Engine.Interface;

/// <summary>
/// The base of everything the player operates. It squashes while held and turns grey, with all its children, while disabled.
/// Both happen in drawing only, so they never fight with a tween or a clip over the object's scale or colour.
/// </summary>
public abstract class Control : Component, IPressHandler, IHoverHandler
{
    private const float SpringDamping = 14;
    private const float SpringFrequency = 26;
    private const float SpringDuration = 0.5f;

    /// <summary>How far the control swells under the mouse, as a share of how far it squashes.</summary>
    private const float HoverShare = 0.35f;

    /// <summary>The scale while held; 1 for no squash.</summary>
    public float PressScale = 0.92f;

    /// <summary>Whether it turns grey while <see cref="Interactable"/> is off.</summary>
    public bool GreyWhenDisabled = true;

    /// <summary>Keeps <see cref="AnyPressed"/> from being raised, for a control with a sound of its own.</summary>
    public bool Silent;

    private float _springFrom = 1;
    private float _springTo = 1;
    private float _springStart;

    /// <summary>Raised when any usable control is pressed, so that the game can give them all a sound.</summary>
    public static event Action<Control>? AnyPressed;

    /// <summary>The control's own switch. A disabled control still stops clicks from reaching what is behind it.</summary>
    [Bind]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it answers the player now: it is enabled, and neither it nor a group above it forbids it.</summary>
    public bool IsUsable => Interactable && IsLive && CanvasGroup.AllowsInteraction(Transform);

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    internal bool LooksDisabled => GreyWhenDisabled && !Interactable;

    internal float DrawnScale
    {
        get
        {
            float time = Time.UnscaledNow - _springStart;
            float swing = time >= SpringDuration ? 0 : MathF.Exp(-SpringDamping * time) * MathF.Cos(SpringFrequency * time);
            return _springTo + (_springFrom - _springTo) * swing;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!IsUsable)
        {
            return;
        }

        IsPressed = true;
        Spring();
        if (!Silent)
        {
            AnyPressed?.Invoke(this);
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        IsPressed = false;
        Spring();
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        IsHovered = IsUsable;
        Spring();
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        IsHovered = false;
        Spring();
    }

    protected override void OnDisabled()
    {
        IsPressed = IsHovered = false;
        _springFrom = _springTo = 1;
    }

    private void Spring()
    {
        _springFrom = DrawnScale;
        _springTo = IsPressed ? PressScale : IsHovered ? 1 + (1 - PressScale) * HoverShare : 1;
        _springStart = Time.UnscaledNow;
    }
}
