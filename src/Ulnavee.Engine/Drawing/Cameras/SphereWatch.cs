namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>Watches some fixed spheres, and reports each one that comes into a camera's view or leaves it.</summary>
public sealed class SphereWatch : IDisposable
{
    private readonly Camera _camera;
    private readonly (Vector3 Center, float Radius)[] _spheres;
    private readonly bool[] _visible;

    public SphereWatch(Camera camera, IEnumerable<(Vector3 Center, float Radius)> spheres)
    {
        _camera = camera;
        _spheres = [.. spheres];
        _visible = [.. _spheres.Select(sphere => camera.Sees(sphere.Center, sphere.Radius))];
        Visibility.Spheres.Add(this);
    }

    /// <summary>Gives the sphere's index, and whether it is now in view.</summary>
    public event Action<int, bool>? Changed;

    /// <summary>While false, the answers stay as they are.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsVisible(int index) => _visible[index];

    public void Dispose() => Visibility.Spheres.Remove(this);

    internal void Update()
    {
        for (int i = 0; i < _spheres.Length && Enabled && _camera.Exists(); i++)
        {
            if (_camera.Sees(_spheres[i].Center, _spheres[i].Radius) != _visible[i])
            {
                Report(i, !_visible[i]);
            }
        }
    }

    private void Report(int index, bool visible)
    {
        _visible[index] = visible;
        Log.Guard(() => Changed?.Invoke(index, visible));
    }
}
