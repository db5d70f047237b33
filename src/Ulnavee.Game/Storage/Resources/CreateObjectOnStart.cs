using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Storage.Resources;

/// <summary>Makes children from templates in bundles when it comes to life.</summary>
public sealed class CreateObjectOnStart : Component
{
    /// <summary>What to make, in order.</summary>
    public Entry[] objs = [];

    /// <summary>Seconds of game time to wait first.</summary>
    [Bind] private float _spawnDelay;

    /// <summary>Whether each copy is destroyed after its entry's delay.</summary>
    [Bind] private bool _destroy;

    /// <summary>The moment it acts.</summary>
    [Bind] private InvokeMethod _invokeMethod;

    public enum InvokeMethod
    {
        OnStart = 0,
        OnAwake = 1,
    }

    protected override void OnCreated() => ActIf(InvokeMethod.OnAwake);

    protected override void OnStarted() => ActIf(InvokeMethod.OnStart);

    private void ActIf(InvokeMethod moment)
    {
        if (moment != _invokeMethod || !InvokeHelper.HasInstance)
        {
            return;
        }

        if (_spawnDelay > 0f)
        {
            CallLater(CreateObjects, _spawnDelay);
        }
        else
        {
            CreateObjects();
        }
    }

    private void CreateObjects()
    {
        foreach (var entry in objs)
        {
            if (entry.objData.GetSource()?.Instantiate(Transform) is not { } copy)
            {
                continue;
            }

            copy.Transform.LocalPosition = entry.m_position;
            copy.Transform.LocalEulerAngles = entry.m_rotation;
            if (_destroy)
            {
                copy.Destroy(entry.destroyDelay);
            }
        }
    }

    /// <summary>One object to make.</summary>
    [ShortForm(nameof(objData), nameof(m_position), nameof(m_rotation))]
    public sealed class Entry
    {
        /// <summary>The template.</summary>
        public AssetBundleTemplate objData = null!;

        /// <summary>Seconds that the copy lives, if copies are destroyed.</summary>
        public float destroyDelay;

        /// <summary>The copy's local position.</summary>
        public Vector3 m_position;

        /// <summary>The copy's local Euler angles.</summary>
        public Vector3 m_rotation;
    }
}
