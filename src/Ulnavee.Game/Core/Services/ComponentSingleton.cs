namespace Ulnavee.Game.Core.Services;

/// <summary>Base of the services that exist once: a second copy destroys its own object.</summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>, new()
{
    private const string LogPrefix = "[ComponentSingleton]";

    private static T? _instance;

    /// <summary>The live instance, searched for in the scenes when none is known. Never creates one: null without.</summary>
    public static T Instance => Existing ?? (_instance = FindInScenes())!;

    /// <summary>The live instance or null, without a search: for services that may be absent.</summary>
    public static T? Existing => HasInstance ? _instance : null;

    public static bool HasInstance => _instance.Exists();

    /// <summary>Returns the instance, making it on an object of its own when there is none.</summary>
    public static T CreateInstance(bool dontDestroyOnLoad = false)
    {
        if (Existing is { } known)
        {
            return known;
        }

        if (FindInScenes() is { } found)
        {
            Log.Warning($"{LogPrefix}: You trying to create instance of {typeof(T).Name}, but it is already existing!");
            return _instance = found;
        }

        var owner = new SceneObject(typeof(T).Name);
        _instance = owner.Add<T>();
        if (dontDestroyOnLoad)
        {
            owner.KeepAcrossLoads();
        }

        return _instance;
    }

    /// <summary>Runs once, when this component has become the instance.</summary>
    protected virtual void Init()
    {
    }

    protected override void OnCreated()
    {
        if (HasInstance && _instance != this)
        {
            SceneObject.Destroy();
            return;
        }

        _instance = (T)this;
        Init();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static T? FindInScenes()
    {
        var found = Stage.FindAll<T>();
        if (found.Count > 1)
        {
            Log.Error($"{LogPrefix} Something went really wrong - there should never be more than 1 {typeof(T).Name}! "
                + "Reopening the scene might fix it. ");
        }

        return found.FirstOrDefault();
    }
}
