namespace Ulnavee.Engine.Assets;

/// <summary>A scene as content describes it. <see cref="SceneLoading"/> opens it.</summary>
public sealed class SceneAsset : Asset
{
    internal SceneAsset(SceneObject template) => Template = template;

    /// <summary>A never-active object whose children are the scene's roots.</summary>
    public SceneObject Template { get; }

    internal SceneObject[] CopyRoots() => [.. Template.CopyDetached().Transform.Children.Select(root => root.SceneObject)];
}

/// <summary>Reads a <see cref="SceneAsset"/>.</summary>
internal sealed class SceneImporter : AssetImporter
{
    public override string Extension => ".scene.yaml";

    public override Type Produces => typeof(SceneAsset);

    public override IEnumerable<AssetEntry> Read(ContentFile file) =>
    [
        new AssetEntry("", typeof(SceneAsset), reader =>
            TemplateBuilder.BuildInPlace(reader, file.Yaml) is SceneObject { Components.Count: 1 } template
                ? new SceneAsset(template)
                : throw file.Error(1, "a scene has no components of its own: put them on its children")),
    ];
}
