using System.Collections;

namespace Ulnavee.Game.Map.Buildings;

/// <summary>A thing on the map that tells a short tap from a long press.</summary>
public abstract class BaseInteractableGameobject : Component, IPointerEventsHandler, IClickHandler, IPressHandler, IDragHandler, IHoverHandler
{
    /// <summary>The longest press that still counts as a tap, in seconds.</summary>
    public float maxClickDuration = 0.5f;

    /// <summary>After this long a press ends by itself, in seconds.</summary>
    public float maxPressDuration = 2f;

    /// <summary>Reports long presses as well as taps.</summary>
    public bool handlePressEvent;

    private float _lastPointerDownTime = float.NegativeInfinity;
    private float _pressStartTime;
    private PointerEvent? _pressPointerData;
    private Routine? _pressRoutine;

    public virtual void OnPointerPress(PointerEvent pointer)
    {
        if (!IsMultiTouch())
        {
            OnPress(pointer, Time.Now - _pressStartTime);
        }
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!pointer.IsDragging && Time.Now - _lastPointerDownTime < maxClickDuration)
        {
            OnClick(pointer);
        }
    }

    public virtual void OnDragBegin(PointerEvent pointer)
    {
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (IsMultiTouch())
        {
            return;
        }

        _lastPointerDownTime = Time.Now;
        if (handlePressEvent)
        {
            StartPress(pointer);
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (handlePressEvent)
        {
            BreakPress();
        }
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
    }

    public abstract void EnableInteract();

    public abstract void DisableInteract();

    public virtual void OnClick(PointerEvent pointer)
    {
    }

    public virtual void OnPress(PointerEvent pointer, float pressDuration)
    {
    }

    public virtual void OnBreakPress(PointerEvent? pointer)
    {
    }

    public void StartPress(PointerEvent pointer)
    {
        _pressPointerData = pointer;
        _pressStartTime = Time.Now;
        _pressRoutine?.Stop();
        _pressRoutine = StartRoutine(PressRoutine());
    }

    public void BreakPress()
    {
        // Once a press has begun, every later release ends one, whether or not it still runs.
        if (_pressRoutine is not null)
        {
            _pressRoutine.Stop();
            OnBreakPress(_pressPointerData);
        }
    }

    public bool IsMultiTouch() => Touches.Count > 1;

    private IEnumerator PressRoutine()
    {
        yield return null;
        while (true)
        {
            OnPointerPress(_pressPointerData!);
            if (Time.Now >= _pressStartTime + maxPressDuration)
            {
                OnPointerPress(_pressPointerData!);
                OnBreakPress(_pressPointerData);
                yield break;
            }

            yield return null;
        }
    }
}

/// <summary>Hears a press go on.</summary>
public interface IPointerEventsHandler
{
    void OnPointerPress(PointerEvent pointer);
}

/// <summary>A tappable thing on the map, found through its collider.</summary>
public abstract class InteractableObject3D : BaseInteractableGameobject
{
    private Collider? _cachedCollider;

    protected override void OnCreated()
    {
        _cachedCollider = Get<Collider>();
        _cachedCollider?.IsTrigger = true;
    }

    public override void EnableInteract() => _cachedCollider?.Enabled = true;

    public override void DisableInteract() => _cachedCollider?.Enabled = false;
}

/// <summary>A tap on a map object, with what was tapped.</summary>
public class InteractArgs(SceneObject source, PointerEvent pointerData)
{
    public SceneObject Source { get; } = source;

    public PointerEvent PointerData { get; } = pointerData;
}

/// <summary>A short tap.</summary>
public sealed class InteractClickArgs(SceneObject source, PointerEvent pointerData, float clickDuration) : InteractArgs(source, pointerData)
{
    public float ClickDuration { get; } = clickDuration;
}

/// <summary>A long press.</summary>
public sealed class InteractPressArgs(SceneObject source, PointerEvent pointerData, float pressDuration) : InteractArgs(source, pointerData)
{
    public float PressDuration { get; } = pressDuration;
}
