namespace Ulnavee.Engine.Scenes;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Makes objects roots of this scene. All are in place before the first of them gets a hook.</summary>
    public void Add(params ReadOnlySpan<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            root.Transform.Attach(null, this);
        }

        SceneObject.RefreshActivity(roots);
    }
}
