using System.Collections;

namespace Ulnavee.Game.Match3.Elements.Containers;

/// <summary>The arithmetic that all containers share.</summary>
public sealed class Reservoir
{
    /// <summary>A larger gap closes faster, so that it takes no longer than one of this size.</summary>
    private const float UnhurriedGap = 3;

    public float Capacity { get; set => field = Math.Max(value, 0); }

    public float Reserved { get; private set; }

    public float Shown { get; private set; }

    public float Target { get; private set; }

    /// <summary>The shown level is on its way to the target.</summary>
    public bool IsFlowing { get; private set; }

    public void Reserve(float amount) => Reserved = Math.Clamp(Reserved + amount, 0, Capacity);

    /// <summary>Moves the target, and answers whether the caller has to start <see cref="Flow"/>.</summary>
    public bool Pour(float amount)
    {
        var previous = Target;
        Target = Math.Clamp(Target + amount, 0, Capacity);
        return Target != previous && !IsFlowing;
    }

    public IEnumerator Flow(Func<float> speed, Action redraw, Action settled)
    {
        IsFlowing = true;
        while (Shown != Target)
        {
            var haste = Math.Max(1, (Target - Shown) / UnhurriedGap);
            Shown = Scalar.MoveTowards(Shown, Target, Time.Delta * speed() * haste);
            redraw();
            yield return null;
        }

        IsFlowing = false;
        settled();
    }
}
