namespace Ulnavee.Game.Core.Localisation;

/// <summary>The texts of one sheet in one language, or one feature's part of them.</summary>
public sealed class LanguageAsset : Asset
{
    public List<LanguageData> values = [];

    /// <summary>"Common.Lives" is a part of the sheet "Common".</summary>
    public string SheetTitle => Name.Split('.')[0];
}

/// <summary>A text with its key.</summary>
public sealed record LanguageData(string key, string value);

/// <summary>Reads a file of "key: text" lines.</summary>
internal sealed class LanguageAssetImporter : AssetImporter
{
    public override string Extension => ".texts.yaml";

    public override Type Produces => typeof(LanguageAsset);

    public override IEnumerable<AssetEntry> Read(ContentFile file)
    {
        LanguageData[] texts = [.. file.Yaml.Entries.Select(entry => new LanguageData(entry.Name, entry.Value.Text))];
        return [new AssetEntry("", typeof(LanguageAsset), _ => new LanguageAsset { values = [.. texts] })];
    }
}
