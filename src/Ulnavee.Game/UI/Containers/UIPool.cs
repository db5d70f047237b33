using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Containers;

/// <summary>Copies of one interface element, hidden while they wait. The last one returned is the next one handed out.</summary>
public sealed class UIPool<T> : IDisposable
    where T : Component, IPoolableObject
{
    private readonly List<T> _itemPool;
    private readonly List<T> _activedPool = [];
    private readonly Transform _poolParent;
    private readonly T _baseObject;
    private readonly bool _needChangeParent;
    private readonly bool _ownsParent;

    /// <param name="baseParent">Where handed-out elements usually go.</param>
    /// <param name="parentObject">Where elements wait; null makes a place under the interface's root.</param>
    public UIPool(T baseObject, Transform? baseParent, int startSize, Transform? parentObject = null)
    {
        _baseObject = baseObject;
        _ownsParent = parentObject is null;
        _poolParent = parentObject
            ?? new SceneObject($"{baseObject.Name}_PoolParent", UIMainController.Instance.poolContainer).Transform;
        _needChangeParent = _poolParent != baseParent;
        _itemPool = new List<T>(startSize);
        for (var i = 0; i < startSize; i++)
        {
            Instantiate(notAddToPool: false);
        }
    }

    public T Instantiate(bool notAddToPool)
    {
        var item = _baseObject.Instantiate(_poolParent);
        item.SceneObject.SetActive(false);
        item.Transform.LocalScale = Vector3.One;
        if (!notAddToPool)
        {
            _itemPool.Add(item);
        }

        item.InitPool();
        return item;
    }

    public T? Get(Transform? parent, bool createWhenNoneLeft)
    {
        if (_itemPool.Count == 0 && !createWhenNoneLeft)
        {
            return null;
        }

        var item = _itemPool.Count > 0 ? _itemPool[^1] : Instantiate(notAddToPool: true);
        _itemPool.Remove(item);
        _activedPool.Add(item);
        MoveUnder(parent, item);
        item.SceneObject.SetActive(true);
        item.Transform.LocalPosition = item.Transform.LocalPosition with { Z = 0 };
        return item;
    }

    /// <summary>Takes an element back.</summary>
    public void Destroy(T? item)
    {
        if (!item.Exists() || _itemPool.Contains(item))
        {
            return;
        }

        MoveUnder(_poolParent, item);
        item.SceneObject.SetActive(false);
        _itemPool.Add(item);
        _activedPool.Remove(item);
        item.Reset();
    }

    /// <summary>Takes all elements back.</summary>
    public void DestroyAll()
    {
        for (var i = _activedPool.Count - 1; i >= 0; i--)
        {
            Destroy(_activedPool[i]);
        }

        _activedPool.Clear();
    }

    /// <summary>Removes the waiting place that the pool made for itself, which would otherwise outlive its dialog.</summary>
    public void Dispose()
    {
        if (_ownsParent && _poolParent.Exists())
        {
            _poolParent.SceneObject.Destroy();
        }
    }

    private void MoveUnder(Transform? parent, T item)
    {
        if (_needChangeParent)
        {
            item.Transform.SetParent(parent, keepWorldPose: false);
        }

        item.Transform.LocalScale = Vector3.One;
    }
}
