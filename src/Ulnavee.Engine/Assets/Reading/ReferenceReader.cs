namespace Ulnavee.Engine.Assets;

/// <summary>
/// Reads members that hold assets, templates or objects of the same template, whether named or written in place.
/// </summary>
internal static class ReferenceReader
{
    /// <summary>The object, or null if the node describes a plain object instead.</summary>
    public static EngineObject? Read(ContentReader reader, ContentNode node, Type type)
    {
        var isEngineType = type.IsAssignableTo(typeof(EngineObject));
        if (!isEngineType && !type.IsInterface && type != typeof(object))
        {
            return null;
        }

        if (node is ScopedNode { Text: ['$', ..] } reference)
        {
            return ReadObject(reader, reference, type);
        }

        var named = ObjectReader.NamedClass(node, type);
        if (named?.Class.IsAssignableTo(typeof(EngineObject)) == false)
        {
            return null;
        }

        if (node is ScalarNode && (named?.Class.IsAssignableTo(typeof(Asset)) != true || ContentLibrary.Find(node, type) != null))
        {
            return Pick(node, ContentLibrary.Locate(node, type).Load(), type);
        }

        if (node is MapNode && node.Entries.Any(entry => DescribesDefinition(entry, type)))
        {
            return Pick(node, TemplateBuilder.BuildInPlace(reader, node), type);
        }

        return isEngineType ? ReadAsset(reader, node, type) : null;
    }

    /// <summary>The object itself if it is of that type, else its first component that is; or null.</summary>
    public static EngineObject? As(EngineObject found, Type type) =>
        type.IsInstanceOfType(found) ? found : (found as SceneObject)?.Components.FirstOrDefault(type.IsInstanceOfType);

    /// <summary>Follows "$Path" or "$Path@Component".</summary>
    public static EngineObject ReadObject(ContentReader reader, ScopedNode reference, Type type)
    {
        var parts = reference.Text[1..].Split('@', 2);
        var plan = parts[0] == "." ? reader.Owner : reference.Scope.Find(reference, parts[0]);
        var found = plan?.Built ?? throw reference.Error($"'{reference.Text}' is not an object of this template");
        if (parts is not [_, var componentName])
        {
            return Pick(reference, found, type);
        }

        var component = plan.Components.Find(candidate => candidate.Key == componentName)?.Built as EngineObject
            ?? Pick(reference, found, TypeCatalog.Find(reference, componentName, typeof(Component))
                ?? throw reference.Error($"no component is named '{componentName}'"));
        return Pick(reference, component, type);
    }

    private static EngineObject Pick(ContentNode node, EngineObject found, Type type) =>
        As(found, type) ?? throw node.Error($"'{found.Name}' {(found is SceneObject ? "has no" : "is not a")} {type.Name}");

    private static bool DescribesDefinition(ContentEntry entry, Type type) =>
        type.IsAssignableTo(typeof(TreeMember)) || (BoundType.Of(type).Find(entry.Name) == null
            && (entry.Name == "use" || TypeCatalog.Named(entry.Name, KindOfClassNames(type)).Count > 0));

    /// <summary>The free keys of an open form may happen to be the names of unrelated classes.</summary>
    private static Type KindOfClassNames(Type type) => type.IsAssignableTo(typeof(IOpenForm)) ? type : typeof(EngineObject);

    /// <summary>An asset in place, given only by its members or its short form, or only by its class.</summary>
    private static EngineObject ReadAsset(ContentReader reader, ContentNode node, Type type)
    {
        if (type.IsAssignableTo(typeof(TreeMember)))
        {
            throw node.Error($"expected one {type.Name}: $Name, or the path of a template");
        }

        var asset = (EngineObject)ObjectReader.Read(reader, node, type, null);
        asset.Name = asset.Name == "" ? asset.GetType().Name : asset.Name;
        return asset;
    }
}
