using System.Text;

namespace Ulnavee.Engine.Assets;

/// <summary>Content from strings, for tests and tools. It may refer to anything that is loaded.</summary>
public static class InlineContent
{
    internal const string BundleName = "inline";

    /// <summary>A never-active template; <c>Instantiate</c> it to bring a copy to life.</summary>
    public static SceneObject Template(string yaml) => Asset<SceneObject>(yaml);

    /// <summary>A settings asset, or a component of a template's root.</summary>
    public static T Asset<T>(string yaml) where T : class => Read(yaml, (reader, node) =>
        ReferenceReader.As(TemplateBuilder.BuildAsset(reader, node), typeof(T)) as T
            ?? throw node.Error($"expected a {typeof(T).Name}"));

    /// <summary>Any value that a member can hold.</summary>
    public static T Value<T>(string yaml) => Read(yaml, (reader, node) => reader.Read<T>(node));

    /// <summary>Loads a bundle made of these files, in place of any loaded one of that name.</summary>
    public static ContentBundle Bundle(string name, params (string Path, string Text)[] files) =>
        ContentLibrary.Add(new BundleData(Pack(name, 1, files)));

    public static PackFile Pack(string name, int version, params (string Path, string Text)[] files) =>
        new(name, version, files.ToDictionary(file => file.Path, file => Encoding.UTF8.GetBytes(file.Text)));

    private static T Read<T>(string yaml, Func<ContentReader, ContentNode, T> read)
    {
        var file = new ContentFile(BundleName, "Inline.yaml", Encoding.UTF8.GetBytes(yaml));
        var reader = new ContentReader(file.Name, _ => { });
        var value = read(reader, file.Yaml);
        reader.ThrowIfAnyProblem();
        return value;
    }
}
