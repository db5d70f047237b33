using Ulnavee.Game.UI.Arranging;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Containers;

/// <summary>Keeps one element for each data object, under the object's key.</summary>
public abstract class UIContainer<T, TOrigin> : Component
    where T : UIObject<TOrigin>
{
    /// <summary>What new elements are copied from.</summary>
    public T? elementTemplate;

    /// <summary>The parent of ordinary elements.</summary>
    public AnchoredRect? elementsRoot;

    /// <summary>The parent of elements that stand apart, such as the player's own row.</summary>
    public AnchoredRect? specialRoot;

    /// <summary>Places the elements at <see cref="UpdateContainer"/>; not needed under an automatic layout.</summary>
    public UIControlledLayout? layout;

    protected readonly OrderedDictionary<string, T> _elements = [];

    protected T Template => elementTemplate ?? throw new InvalidOperationException($"{Name} has no element template");

    public virtual void UpdateContainer() => layout?.CalculateLayout();

    public virtual int Count() => _elements.Count;

    public virtual void Init(IEnumerable<TOrigin> origins)
    {
        foreach (var origin in origins)
        {
            Add(origin);
        }
    }

    public virtual bool Contains(TOrigin origin) => _elements.ContainsKey(GetKey(origin));

    public virtual T? GetByOrigin(TOrigin origin) => _elements.GetValueOrDefault(GetKey(origin));

    public virtual OrderedDictionary<string, T> GetAllItems() => _elements;

    public virtual T GetByKey(string key) => _elements[key];

    /// <summary>The element of a data object: a new one, unless its key has one already.</summary>
    public virtual T Add(TOrigin origin, bool spamToSpecialRoot = false)
    {
        if (Contains(origin))
        {
            return GetByOrigin(origin)!;
        }

        var element = GetInstance(origin);
        element.Transform.SetParent(spamToSpecialRoot ? specialRoot : elementsRoot, keepWorldPose: false);
        layout?.AddChild(element.AnchoredRect);
        element.Transform.LocalRotation = Quaternion.Identity;
        element.Origin = origin;
        _elements.Add(GetKey(origin), element);
        return element;
    }

    public virtual void Remove(T? element)
    {
        if (element is null)
        {
            return;
        }

        // Read first: a pool unbinds the element as it takes it back.
        var origin = element.Origin;
        _elements.Remove(GetKey(origin));
        DestroyInstance(element);
        if (origin is IInboxRequest { IsRouletteProduct: true } || Count() == 0)
        {
            DialogManager.Instance.FindDialogNotCreate<BaseDialog>(WatchedDialogs.Inbox)?.OnDeclineButtonClick();
        }
    }

    public virtual void Remove(TOrigin origin) => Remove(GetByOrigin(origin));

    public virtual void Clear()
    {
        DestroyAllInstances();
        _elements.Clear();
    }

    public void Foreach(Action<T> action)
    {
        foreach (var element in _elements.Values)
        {
            action(element);
        }
    }

    public void MoveElementToFirstPosition(TOrigin origin) => GetByOrigin(origin)?.Transform.SetAsFirstSibling();

    public void ResetElementsRootPosition() => elementsRoot?.AnchoredPosition = elementsRoot.AnchoredPosition with { X = 0 };

    /// <summary>Equal keys mean the same data object.</summary>
    protected abstract string GetKey(TOrigin origin);

    protected virtual T GetInstance(TOrigin origin) => Template.Instantiate();

    protected virtual void DestroyInstance(T element) => element.SceneObject.Destroy();

    /// <summary>Destroys everything under the roots, also what was never added.</summary>
    protected virtual void DestroyAllInstances()
    {
        List<Transform> children = [.. elementsRoot?.Children ?? [], .. specialRoot?.Children ?? []];
        children.ForEach(static child => child.SceneObject.Destroy());
    }
}
