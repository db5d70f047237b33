namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>An element that carries others: a cell, or a piece under its layers.</summary>
public abstract class StackingElement : Element
{
    /// <summary>What it carries, topmost first.</summary>
    protected readonly List<Element> _elements = [];

    public override Element? GetChild(bool last) =>
        _elements.Count == 0 ? null : (last ? _elements[0].GetChild(true) : null) ?? _elements[0];

    public override T? GetChild<T>(bool last)
        where T : class => _elements.Count == 0 ? null : (last ? _elements[0].GetChild<T>(true) : null) ?? _elements[0] as T;

    public override List<Element> GetChilds() => _elements;

    /// <summary>Takes an element up. It stays where it is in the world.</summary>
    public override void Insert(Element element, int index)
    {
        GetChild(false)?.OnUnfocused();
        _elements.Insert(index, element);
        element.Parent = this;
        element.OnFocused();
        element.Transform.SetParent(Transform);
        element.Transform.LocalScale = Vector3.One;
        element.OnInsert(this);
    }

    public override void Remove(Element element)
    {
        element.OnUnfocused();
        element.Parent = null;

        // Left on the board's own object, whatever is still playing its end goes when the board goes.
        element.Transform.SetParent(GetInParents<Match3Field>()?.Transform);
        _elements.Remove(element);
        GetChild(false)?.OnFocused();
        element.OnRemoved(this);
    }

    /// <summary>Clears everything it carries, and answers whether there was anything.</summary>
    public bool ClearChilds()
    {
        var carried = _elements.ToArray();
        foreach (var element in carried)
        {
            element.OnClear();
        }

        return carried.Length > 0;
    }

    public override void OnUpdate(float dTime)
    {
        // By index, since an update may move the element elsewhere.
        for (var i = 0; i < _elements.Count; i++)
        {
            _elements[i].OnUpdate(dTime);
        }
    }
}
