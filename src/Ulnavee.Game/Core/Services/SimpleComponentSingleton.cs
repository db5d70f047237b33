namespace Ulnavee.Game.Core.Services;

/// <summary>Base of a component that makes itself on first use and goes with its scene.</summary>
public abstract class SimpleComponentSingleton<T> : Component
    where T : SimpleComponentSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance.Exists() ? _instance : _instance = new SceneObject(typeof(T).Name).Add<T>();
}
