namespace Ulnavee.Game.Map.Rendering.Culling;

/// <summary>Something that a region of the map shows and hides with itself.</summary>
public interface ICullingItem
{
    void SetActive(bool value);
}

/// <summary>A region's item that calls back with its visibility.</summary>
public sealed class ActionItem(Action<bool>? action) : ICullingItem
{
    public Action<bool>? action = action;

    public void SetActive(bool value) => action?.Invoke(value);
}

/// <summary>One sphere of a region, and whether it was last seen.</summary>
public class CullingBound
{
    [Bind] private bool _visible = true;

    /// <summary>In the units of its region's object: the world's where that is not scaled.</summary>
    [Bind] private float _radius = 2f;

    /// <summary>The centre, where its region's object places it: in the world for a region at the world's origin.</summary>
    [Bind] private Vector3 _position;

    public bool Visible => _visible;

    public float Radius => _radius;

    public Vector3 Position => _position;

    public virtual void SetActive(bool value) => _visible = value;
}
