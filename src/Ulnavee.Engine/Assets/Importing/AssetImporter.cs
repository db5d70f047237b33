namespace Ulnavee.Engine.Assets;

/// <summary>Reads one kind of content file. Derived classes are found by reflection and need a plain constructor.</summary>
public abstract class AssetImporter
{
    /// <summary>The end of the file names it reads, such as ".svg" or ".clips.yaml". The longest match wins.</summary>
    public abstract string Extension { get; }

    /// <summary>The type of everything it makes, so that a search for another type does not open its files.</summary>
    public abstract Type Produces { get; }

    /// <summary>Whether a file can hold named assets, which then lie under its path as if it were a folder.</summary>
    public virtual bool HoldsMany => false;

    /// <summary>A quick test that spares a search by name from reading the file. It may err on the side of yes.</summary>
    public virtual bool MayHold(ContentFile file, string name) => true;

    /// <summary>
    /// Lists what a file holds. Runs once in a process, so the entries may keep parsed data but nothing of one game.
    /// Report mistakes with <see cref="ContentFile.Error"/> or <see cref="ContentNode.Error"/>.
    /// </summary>
    public abstract IEnumerable<AssetEntry> Read(ContentFile file);
}

/// <summary>An asset that a file holds.</summary>
/// <param name="Name">Its name within the file, or "" for the asset that the file itself is.</param>
/// <param name="Create">Makes the asset, once in each game that asks for it. It is given its name afterwards.</param>
public sealed record AssetEntry(string Name, Type Type, Func<ContentReader, EngineObject> Create)
{
    /// <summary>The YAML of a template or settings asset, which others can include.</summary>
    internal ContentNode? Definition { get; init; }

    /// <summary>It is only there to be included and cannot be loaded.</summary>
    internal bool IsAbstract { get; init; }
}
