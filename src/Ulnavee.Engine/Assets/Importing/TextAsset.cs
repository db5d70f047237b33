namespace Ulnavee.Engine.Assets;

/// <summary>A text file that the game parses itself.</summary>
public sealed class TextAsset : Asset
{
    public string Text = "";

    /// <summary>The file it was read from, for reporting mistakes in it.</summary>
    [NotBound]
    public ContentFile? File;
}

/// <summary>Reads a file as a <see cref="TextAsset"/>.</summary>
internal class TextImporter : AssetImporter
{
    public override string Extension => ".txt";

    public override Type Produces => typeof(TextAsset);

    public override IEnumerable<AssetEntry> Read(ContentFile file) =>
        [new AssetEntry("", typeof(TextAsset), _ => new TextAsset { Text = file.Text, File = file })];
}

/// <inheritdoc/>
internal sealed class XmlImporter : TextImporter
{
    public override string Extension => ".xml";
}

/// <inheritdoc/>
internal sealed class JsonImporter : TextImporter
{
    public override string Extension => ".json";
}
