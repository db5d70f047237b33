namespace Ulnavee.Engine.Assets;

/// <summary>The resources that are there before any bundle: the folder <c>content/builtin</c>.</summary>
public static class BuiltIn
{
    /// <summary>The packed content that ships with the program.</summary>
    public static PackedFolder Folder
    {
        get => field ??= PackedFolder.Find()
            ?? throw new ContentException("content", "no packed content was found beside the program or above it; build first");
        set;
    }

    public static ContentBundle Bundle => ContentBundle.LoadShipped(PackedFolder.BuiltInName);

    /// <summary>The asset at a path, or null. For a component type it is that component of a template's root.</summary>
    public static T? Load<T>(string path) where T : class => Bundle.Load<T>(path);

    /// <summary>Like <see cref="Load{T}"/>, for an asset that must be there.</summary>
    public static T Require<T>(string path) where T : class =>
        Load<T>(path) ?? throw new ContentException($"content/builtin/{path}", $"there is no such {typeof(T).Name}");
}
