namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>Bakes the meshes below it into one mesh of its own object, with their places in the world.</summary>
public sealed class ExampleClass : Component
{
    /// <summary>"Combain": one mesh of all the meshes below (its own included), which becomes its own; its object shows.</summary>
    public List<string> Combain()
    {
        var own = SceneObject.GetOrAdd<MeshRenderer>();
        var parts = GetAllInChildren<MeshRenderer>(includeInactive: true).Where(renderer => renderer.Mesh is not null).ToList();
        List<Vector3> vertices = [];
        List<int> triangles = [];
        List<Vector2> uvs = [];
        List<Color> colors = [];
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            var start = vertices.Count;
            var toWorld = part.Transform.LocalToWorld;
            vertices.AddRange(mesh.Vertices.Select(vertex => toWorld.Point(vertex)));
            triangles.AddRange(mesh.Triangles.Select(index => index + start));
            uvs.AddRange(mesh.Uvs.Length == mesh.Vertices.Length ? mesh.Uvs : new Vector2[mesh.Vertices.Length]);
            colors.AddRange(mesh.Colors.Length == mesh.Vertices.Length ? mesh.Colors : Enumerable.Repeat(Color.White, mesh.Vertices.Length));
        }

        own.Mesh = new Mesh { Name = SceneObject.Name, Vertices = [.. vertices], Triangles = [.. triangles], Uvs = [.. uvs], Colors = [.. colors] };
        SceneObject.SetActive(true);
        return [.. parts.Select(part => $"{part.SceneObject.Name} ({part.Mesh!.Vertices.Length} points)")];
    }
}
