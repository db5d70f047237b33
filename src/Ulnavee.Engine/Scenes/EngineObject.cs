using System.Diagnostics.CodeAnalysis;

namespace Ulnavee.Engine.Scenes;

/// <summary>The base of whatever can be destroyed: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    /// <summary>True from the moment of <see cref="Destroy()"/>. Callers usually ask <c>Exists()</c>, which also covers null.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object tests as gone at once, stays readable, and gets its last hooks at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsDestroyed)
        {
            MarkDestroyed();
            Lifecycle.DestroyAtFrameEnd(this);
        }
    }

    /// <summary>Destroys the object after a delay in game time.</summary>
    public void Destroy(float delay) => DelayedCalls.Add(this, Destroy, delay);

    /// <summary>Destroys the object and runs its last hooks before returning.</summary>
    public void DestroyNow()
    {
        MarkDestroyed();
        Release();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal virtual void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Finishes the destruction. May be called more than once.</summary>
    internal virtual void Release()
    {
    }
}

/// <summary>The one way to ask whether something is still there.</summary>
public static class Existence
{
    /// <summary>False for null and for anything destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>The same test for an object held by an interface.</summary>
    public static bool Exists([NotNullWhen(true)] this object? target) => target is not (null or EngineObject { IsDestroyed: true });

    /// <summary>The object, or null once it is destroyed, so that <c>?.</c> and <c>??</c> can follow.</summary>
    public static T? IfExists<T>(this T? target) where T : class => target.Exists() ? target : null;
}
