namespace Ulnavee.Game.UI.Presets;

/// <summary>The things that a layout preset brings, by name.</summary>
public interface IPresetDataCollection
{
    T? GetPresetObject<T>(string key)
        where T : EngineObject;

    /// <summary>A thing inside a live copy of the content.</summary>
    T? GetPresetObjectFor<T>(string key, SceneObject root)
        where T : EngineObject;
}

/// <summary>Finds the things inside the content with functions.</summary>
public class PresetDataCollection : IPresetDataCollection
{
    private readonly Dictionary<string, EngineObject> _dict = [];
    private readonly Dictionary<string, Func<SceneObject, EngineObject?>> _finders = [];

    public void Add(string key, EngineObject value) => _dict.Add(key, value);

    public void Add(string key, Func<SceneObject, EngineObject?> finder) => _finders.Add(key, finder);

    public T? GetPresetObject<T>(string key)
        where T : EngineObject => _dict.GetValueOrDefault(key) as T;

    public virtual T? GetPresetObjectFor<T>(string key, SceneObject root)
        where T : EngineObject => _finders.GetValueOrDefault(key)?.Invoke(root) as T;
}

/// <summary>Finds the things inside the content by their paths.</summary>
public sealed class PresetDataDynamicCollection : PresetDataCollection
{
    public override T? GetPresetObjectFor<T>(string key, SceneObject root)
        where T : class => root.Transform.Find(key)?.SceneObject is { } found ? found as T ?? found.Get<T>() : null;
}
