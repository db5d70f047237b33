/*
 * Animates the children of a skin, each inside its own time window, by colour, position or scale.
 * The base holds the child, its delay and its duration, and works out where the window ends. A
 * caller passes the running time and the step length to ChangeColor, Move or Scale at each step.
 * Colour is worked out afresh from the time, while Move and Scale add to the child's present pose,
 * so the child must stand at its start before the first step, as SetStartPosition and
 * SetStartScale leave it.
 */
namespace Ulnavee.Game.Map.Buildings.Skins;

/// <summary>One child of a skin that comes in on its own time.</summary>
public class ChildItem
{
    public Transform? child;
    public float duration = 0.2f;
    public float delayDuration;

    public ChildItem()
    {
    }

    public ChildItem(Transform child) => this.child = child;

    public void SetActive(bool state) => child.IfExists()?.SceneObject.SetActive(state);

    /// <summary>The end of the child's window, one step late so that the last step still lands inside it.</summary>
    protected float WindowEnd(float deltaTime) => delayDuration + duration + deltaTime;
}

/// <summary>A child that changes colour.</summary>
public sealed class ChildHideItem : ChildItem
{
    public SpriteRenderer? renderer;
    public Color startColor;
    public Color endColor;

    public ChildHideItem()
    {
    }

    public ChildHideItem(Transform child) : base(child) => renderer = child.Get<SpriteRenderer>();

    public void ChangeColor(float time, float deltaTime, bool activateChild)
    {
        if (time < delayDuration)
        {
            return;
        }

        SetActive(activateChild);
        var end = WindowEnd(deltaTime);
        // With a delay of 0.5, a duration of 0.2 and a step of 0.02 the end is 0.72, so time 0.61
        // gives 0.11 / 0.22, half way. The clamp keeps later calls at endColor.
        var fraction = Math.Clamp((time - delayDuration) / (end - delayDuration), 0f, 1f);
        renderer?.Color = Color.Lerp(startColor, endColor, fraction);
    }

    public void SetStartColor() => renderer?.Color = startColor;

    public void SetEndColor() => renderer?.Color = endColor;
}

/// <summary>A child that moves.</summary>
public sealed class ChildMoveItem : ChildItem
{
    public float maxDistanceDelta = 0.015f;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public MovementType movementType;

    public ChildMoveItem()
    {
    }

    /// <summary>
    /// Start and end both take the present position, so the child has nowhere to go until one of
    /// them is changed.
    /// </summary>
    public ChildMoveItem(Transform child) : base(child) => (startPosition, endPosition) = (child.LocalPosition, child.LocalPosition);

    public void Move(float time, float deltaTime, bool activateChild)
    {
        if (child is null)
        {
            return;
        }

        var end = WindowEnd(deltaTime);
        if (time >= delayDuration && time <= end)
        {
            SetActive(activateChild);
            // A travel of 1 over 0.2 seconds, in steps of 0.02 seconds, gives 0.1 per call.
            var step = (endPosition - startPosition) * deltaTime / duration;
            if (Vector3.Distance(child.LocalPosition + step, endPosition) <= maxDistanceDelta)
            {
                child.LocalPosition = endPosition;
            }
            else
            {
                child.LocalPosition += step;
            }
        }

        // Past the window the child is put exactly on its end, whatever the steps added up to.
        if (time > end)
        {
            child.LocalPosition = endPosition;
        }
    }

    public void SetStartPosition() => child?.LocalPosition = startPosition;

    public void SetEndPosition() => child?.LocalPosition = endPosition;
}

/// <summary>A child that grows or shrinks.</summary>
public sealed class ChildScaleItem : ChildItem
{
    public float maxScaleDelta = 0.15f;
    public Vector3 startScale;
    public Vector3 endScale;

    public ChildScaleItem()
    {
    }

    public ChildScaleItem(Transform child) : base(child) => (startScale, endScale) = (child.LocalScale, child.LocalScale);

    public void Scale(float time, float deltaTime, bool activateChild)
    {
        if (child is null || time < delayDuration || time > WindowEnd(deltaTime))
        {
            return;
        }

        SetActive(activateChild);
        var step = (endScale - startScale) * deltaTime / duration;
        // On one axis from 0 to 1 in steps of 0.1, a child at 0.8 would come to 0.9, which is
        // within 0.15 of the end, so it goes straight to 1.
        child.LocalScale = Vector3.Distance(child.LocalScale + step, endScale) <= maxScaleDelta ? endScale : child.LocalScale + step;
    }

    public void SetStartScale() => child?.LocalScale = startScale;

    public void SetEndScale() => child?.LocalScale = endScale;
}
