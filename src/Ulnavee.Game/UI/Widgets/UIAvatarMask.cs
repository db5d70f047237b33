namespace Ulnavee.Game.UI.Widgets;

/// <summary>Cuts the image beside it to a square with round corners.</summary>
public sealed class UIAvatarMask : MeshEffect
{
    private const int Corners = 4;

    /// <summary>The side of the square.</summary>
    public float size = 100;

    /// <summary>The corners' radius, as a share of half the side.</summary>
    public float radius = 0.1f;

    /// <summary>The points inside each corner's arc.</summary>
    public int points = 2;

    public float half => size / 2;

    public override void Modify(GraphicMesh mesh)
    {
        if (mesh.Vertices is not [var bottomLeft, _, var topRight, ..])
        {
            return;
        }

        var uv = Rect.FromMinMax(bottomLeft.Uv, topRight.Uv);
        mesh.Clear();
        Add(Vector2.Zero);
        for (var corner = 0; corner < Corners; corner++)
        {
            var centre = new Vector2(corner is 0 or 3 ? 1 : -1, corner < 2 ? 1 : -1) * (1 - radius);
            for (var step = 0; step <= points + 1; step++)
            {
                var (sin, cos) = MathF.SinCos((corner + step / (points + 1f)) * MathF.Tau / Corners);
                Add(centre + new Vector2(cos, sin) * radius);
            }
        }

        var rim = mesh.Vertices.Count - 1;
        for (var i = 1; i <= rim; i++)
        {
            mesh.AddTriangle(0, i % rim + 1, i);
        }

        void Add(Vector2 unit) => mesh.Vertices.Add(new(unit * half, bottomLeft.Color, uv.PointAt((unit + Vector2.One) / 2)));
    }
}
