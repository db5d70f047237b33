namespace Ulnavee.Engine.Assets;

/// <summary>Reads a file that holds one template or settings asset.</summary>
internal class DefinitionImporter : AssetImporter
{
    public override string Extension => ".yaml";

    public override Type Produces => typeof(EngineObject);

    public override IEnumerable<AssetEntry> Read(ContentFile file) => [EntryOf("", file.Yaml)];

    protected static AssetEntry EntryOf(string name, ContentNode definition) =>
        new(name, typeof(EngineObject), reader => TemplateBuilder.BuildAsset(reader, definition))
        {
            Definition = definition,
            IsAbstract = definition["abstract"]?.Flag ?? false,
        };
}

/// <summary>Reads a file that holds many templates and settings assets by name.</summary>
internal sealed class GroupImporter : DefinitionImporter
{
    public override string Extension => ".group.yaml";

    public override bool HoldsMany => true;

    public override bool MayHold(ContentFile file, string name) => file.Mentions(name);

    public override IEnumerable<AssetEntry> Read(ContentFile file) =>
        file.Yaml.Entries.Select(entry => EntryOf(entry.Name, entry.Value));
}
