namespace Ulnavee.Engine.Interface;

/// <summary>A font file of a bundle: one face, or a collection of them. Its faces are opened by <see cref="ScriptFonts"/>.</summary>
public sealed class FontFile : Asset
{
    [NotBound]
    public byte[] Data = [];
}

/// <summary>Reads a TrueType font as a <see cref="FontFile"/>.</summary>
internal class TrueTypeImporter : AssetImporter
{
    public override string Extension => ".ttf";

    public override Type Produces => typeof(FontFile);

    public override IEnumerable<AssetEntry> Read(ContentFile file) =>
        [new AssetEntry("", typeof(FontFile), _ => new FontFile { Data = file.Bytes })];
}

/// <inheritdoc/>
internal sealed class OpenTypeImporter : TrueTypeImporter
{
    public override string Extension => ".otf";
}

/// <inheritdoc/>
internal sealed class FontCollectionImporter : TrueTypeImporter
{
    public override string Extension => ".ttc";
}
