using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Core.Internal;

/// <summary>
/// Hands out general-purpose pools. This namespace is not imported globally, because the board's effect pools use the same names.
/// </summary>
public sealed class PoolManager : ComponentSingleton<PoolManager>
{
    public static PoolManager GetInstance() => CreateInstance();

    public void InitPool<T>(string poolName, Func<string, T> objGenerator, out EnginePool<T> targetPool, bool activePool = true)
        where T : Component, IEnginePoolable
    {
        var parent = new SceneObject(poolName).Transform;
        parent.SetParent(Transform);
        targetPool = new EnginePool<T>(objGenerator, parent, activePool);
    }
}
