namespace Ulnavee.Game.UI.Registry;

/// <summary>A named, stable handle on a template that may live in a bundle.</summary>
public abstract class BaseReference<T> : Asset
    where T : class
{
    /// <summary>The template, or null while it cannot be had.</summary>
    public abstract T? GetSource();
}
