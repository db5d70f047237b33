namespace Ulnavee.Game.Map.Rendering.Meshes;

/// <summary>
/// A designer's tool that samples a grid of rays over a rectangle of the map and keeps only the triangles of its mesh that
/// some ray meets where a collider stands. The game never runs it.
/// </summary>
public sealed class BatchRaycaster : Component
{
    private const float RayStart = -100f;
    private const float RayLength = 10000f;

    /// <summary>The world rectangle sampled.</summary>
    public Rect rect;

    [Bind] private float _sphereSize = 0.1f;

    [Bind] private int _wCells = 10;

    [Bind] private int _hCells = 10;

    [Bind] private bool _isBatchResultVisible;

    [Bind] private Mesh? _targetMesh;

    private int _meshTrianglesCount;
    private Mesh? _optimizedMesh;
    private bool[,] _batchResult = new bool[0, 0];
    private Vector2 _snap;
    private bool[] _trianglesResults = [];

    public int TrianglesCount => _meshTrianglesCount;

    /// <summary>The samples as a designer sees them: a sphere each, green where a ray hit, while the results are shown.</summary>
    public IEnumerable<(Vector3 At, float Radius, bool Hit)> SampleMarks()
    {
        for (int i = 0; _isBatchResultVisible && i < _batchResult.GetLength(0); i++)
        {
            for (int j = 0; j < _batchResult.GetLength(1); j++)
            {
                Vector2 at = rect.Min + Vector2.Scale(new Vector2(i, j), _snap);
                yield return (new Vector3(at.X, at.Y, 0f), _sphereSize, _batchResult[i, j]);
            }
        }
    }

    public Mesh? GetTargetMesh() => _targetMesh;

    public bool[] GetTrianglesResult() => _trianglesResults;

    /// <summary>"Update Trinagles Count".</summary>
    public void UpdateTrianglesCount() => _meshTrianglesCount = (_targetMesh?.Triangles.Length ?? 0) / 3;

    /// <summary>"Do Raycast".</summary>
    public void DoRaycast()
    {
        UpdateTrianglesCount();
        _batchResult = new bool[_wCells, _hCells];
        _trianglesResults = new bool[_meshTrianglesCount];
        _snap = new Vector2(rect.Width / Math.Max(1, _wCells - 1), rect.Height / Math.Max(1, _hCells - 1));
        for (int i = 0; i < _wCells; i++)
        {
            for (int j = 0; j < _hCells; j++)
            {
                Vector2 at = rect.Min + Vector2.Scale(new Vector2(i, j), _snap);
                var ray = new Ray(new Vector3(at.X, at.Y, RayStart), Vector3.Forward);
                if (Colliders.Raycast(ray, out var hit, RayLength) && TriangleAt(hit.Point) is { } triangle)
                {
                    _batchResult[i, j] = true;
                    _trianglesResults[triangle] = true;
                }
            }
        }
    }

    /// <summary>"Reset Raycast".</summary>
    public void ResetRaycast() => _batchResult = new bool[0, 0];

    /// <summary>"Optimize".</summary>
    public void Optimize()
    {
        if (_targetMesh == null)
        {
            return;
        }

        var kept = new List<int>();
        for (int t = 0; t < _trianglesResults.Length; t++)
        {
            if (_trianglesResults[t])
            {
                kept.AddRange(_targetMesh.Triangles.AsSpan(t * 3, 3).ToArray());
            }
        }

        _optimizedMesh = new Mesh
        {
            Vertices = [.. _targetMesh.Vertices],
            Uvs = [.. _targetMesh.Uvs],
            Colors = [.. _targetMesh.Colors],
            Triangles = [.. kept],
        };
        Get<MeshRenderer>()?.Mesh = _optimizedMesh;
    }

    public bool IsSampleHit(int i, int j) => i < _batchResult.GetLength(0) && j < _batchResult.GetLength(1) && _batchResult[i, j];

    // There are no mesh colliders, so the triangle met is the one of the mesh that lies under the hit.
    private int? TriangleAt(Vector3 world)
    {
        if (_targetMesh == null)
        {
            return null;
        }

        Vector2 local = Transform.InverseTransformPoint(world);
        for (int t = 0; t < _meshTrianglesCount; t++)
        {
            Vector2 a = _targetMesh.Vertices[_targetMesh.Triangles[t * 3]];
            Vector2 b = _targetMesh.Vertices[_targetMesh.Triangles[t * 3 + 1]];
            Vector2 c = _targetMesh.Vertices[_targetMesh.Triangles[t * 3 + 2]];
            float d1 = MeshOptimizer.EdgeFunction(a, b, local), d2 = MeshOptimizer.EdgeFunction(b, c, local), d3 = MeshOptimizer.EdgeFunction(c, a, local);
            if (!((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0)))
            {
                return t;
            }
        }

        return null;
    }
}
