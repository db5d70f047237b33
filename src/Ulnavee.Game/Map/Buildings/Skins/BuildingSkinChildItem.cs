/*
 * Animates a skin through its children, with a single tween acting as the clock for all of them.
 * SetSkin records the wanted visibility in _value and, when showing, starts that tween; each
 * update stores the elapsed value in time and hands the difference to OnTimeChange, which passes
 * both to the child items. When the tween ends, OnComplete applies _value to the skin's object,
 * and the moving and scaling kinds also put their items at the end pose. Hiding has no tween in
 * the three concrete kinds: items return to their start values and are switched off at once.
 */
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Map.Buildings.Skins;

/// <summary>A skin whose direct children come in one by one.</summary>
public abstract class BuildingSkinChildItem : BuildingSkinComponent
{
    /// <summary>
    /// Set from the direct children at start. The moving and scaling kinds overwrite it with the
    /// length of their item list whenever SetSkin runs.
    /// </summary>
    public int childCount;
    /// <summary>
    /// The visibility last asked for. It must be set before the tween starts, because OnComplete
    /// reads it later to decide whether the object stays active.
    /// </summary>
    protected bool _value;
    public List<Transform> childs = [];

    /// <summary>The running tween, if any.</summary>
    public Tween? tween;

    /// <summary>The time that the tween drives, in seconds.</summary>
    public float time;

    protected override void OnStarted() => CountChildren();

    public override void SetSkin(bool value)
    {
        // Take tolerates a count larger than the list, so a stale count doesn't throw.
        foreach (var child in childs.Take(childCount))
        {
            child.SceneObject.SetActive(value);
        }
    }

    public override void ForceSetSkin(bool value)
    {
        SceneObject.SetActive(value != revert);
        OnComplete();
    }

    public override void OnComplete() => SceneObject.SetActive(_value);

    protected void CountChildren()
    {
        // A snapshot: children added or removed afterwards are not noticed until this runs again.
        childs = [.. Transform.Children];
        childCount = childs.Count;
    }

    /// <summary>Runs <see cref="time"/> from 0 to the duration, calling the step with how far it moved.</summary>
    protected void StartTimeTween(float duration, Ease ease, Curve easeCurve, Action<float> step)
    {
        // Has to be zeroed before the tween begins, because the first step is measured against it.
        // A value left from an earlier run of 1 second would make the first delta about -1.
        time = 0f;
        SceneObject.SetActive(true);
        tween = Tweens.Between(0f, duration, duration, value =>
            {
                // Updates at 0.4 and then 0.7 give steps of 0.4 and 0.3. An ease that runs
                // backwards or overshoots can make a step negative. The new time is stored before
                // the step is called, since the steps read the field too.
                var delta = value - time;
                time = value;
                step(delta);
            })
            .SetEase(ease, easeCurve).SetTarget(this).OnComplete(OnComplete);
    }
}

/// <summary>Fades each child from its start colour to its end colour, one after another.</summary>
public sealed class BuildingSkinHideChildItem : BuildingSkinChildItem
{
    public enum Visible
    {
        notVisible = 0,
        visible = 1,
    }

    public bool dependentWithState;
    public Visible alpha;
    public float duration = 1f;
    public float delayDuration = 1f;
    public Ease ease = Ease.Linear;
    public Curve easeCurve = Curve.Linear();
    public Color startColor;
    public Color endColor;
    public ChildHideItem[] childItems = [];

    public override void SetSkin(bool value)
    {
        _value = value;
        if (value)
        {
            StartTimeTween(duration, ease, easeCurve, delta => OnTimeChange(delta));
            return;
        }

        // Leaves the items at their start colour for the next showing, which starts its tween
        // without resetting them.
        SetChildStartColor();
        SetChildsActive(false);
    }

    public void OnTimeChange(float deltaTime)
    {
        // Fades no more items than there were children at start: with 5 items and 3 children, the
        // last 2 are skipped. The start, end and active helpers below go through the whole list.
        foreach (var item in childItems.Take(childCount))
        {
            item.ChangeColor(time, deltaTime, true);
        }
    }

    public void SetChildStartColor() => Array.ForEach(childItems, static item => item.SetStartColor());

    public void SetChildEndColor() => Array.ForEach(childItems, static item => item.SetEndColor());

    public void SetChildsActive(bool active) => Array.ForEach(childItems, item => item.SetActive(active));
}

/// <summary>Moves each child from its start to its end position.</summary>
public sealed class BuildingSkinMoveChildItem : BuildingSkinChildItem
{
    public float duration;
    public float delay;
    public Ease ease;
    public Curve easeCurve = Curve.Linear();
    public MovementType movementType;
    public ChildMoveItem[] childItems = [];

    public override void SetSkin(bool value)
    {
        _value = value;
        childCount = childItems.Length;
        if (!value)
        {
            SetChildsStartPosition();
            SetChildsActive(false);
            return;
        }

        // From puts the items at their start before moving. With To they are not repositioned
        // first and move on from where they stand.
        if (movementType == MovementType.From)
        {
            SetChildsStartPosition();
        }

        StartTimeTween(duration, ease, easeCurve, OnTimeChange);
    }

    public void OnTimeChange(float deltaTime) => Array.ForEach(childItems, item => item.Move(time, deltaTime, true));

    public override void OnComplete()
    {
        base.OnComplete();
        // Makes the final position independent of the last tween update. ForceSetSkin reaches this
        // as well, without any tween having run.
        SetChildsEndPosition();
    }

    public void SetChildsStartPosition() => Array.ForEach(childItems, static item => item.SetStartPosition());

    public void SetChildsEndPosition() => Array.ForEach(childItems, static item => item.SetEndPosition());

    public void SetChildsActive(bool active) => Array.ForEach(childItems, item => item.SetActive(active));
}

/// <summary>Scales each child from its start to its end scale.</summary>
public sealed class BuildingSkinScaleChildItem : BuildingSkinChildItem
{
    public float duration;
    public float delay;
    public Ease ease = Ease.Linear;
    public Curve easeCurve = Curve.Linear();
    public ChildScaleItem[] childItems = [];

    public override void SetSkin(bool value)
    {
        _value = value;
        childCount = childItems.Length;
        if (!value)
        {
            SetChildsStartScale();
            SetChildsActive(false);
            return;
        }

        // Needed on showing too, because an earlier run finishes with the items at their end
        // scale.
        SetChildsStartScale();
        StartTimeTween(duration, ease, easeCurve, OnTimeChange);
    }

    public void OnTimeChange(float deltaTime) => Array.ForEach(childItems, item => item.Scale(time, deltaTime, true));

    public override void OnComplete()
    {
        base.OnComplete();
        SetChildsEndScale();
    }

    public void SetChildsStartScale() => Array.ForEach(childItems, static item => item.SetStartScale());

    public void SetChildsEndScale() => Array.ForEach(childItems, static item => item.SetEndScale());

    public void SetChildsActive(bool active) => Array.ForEach(childItems, item => item.SetActive(active));
}

/// <summary>Whether a part starts from the designer's pose and comes home, or starts at home and goes there.</summary>
public enum MovementType
{
    /// <summary>
    /// Being zero, this is what a field holds when nothing sets it.
    /// </summary>
    From = 0,
    To = 1,
}
