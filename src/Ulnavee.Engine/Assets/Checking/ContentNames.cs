namespace Ulnavee.Engine.Assets;

/// <summary>
/// Marks a bound text, or a list or map of texts, that names something of the content by name: a clip, a sound, a text.
/// The check looks every such name up, wherever content writes it, and names the file and line of each that is not there.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ContentNameAttribute : Attribute
{
    /// <summary>What is wrong with a name, as a sentence without its end; null when the content has what it names.</summary>
    /// <param name="owner">The object whose member holds the name.</param>
    public abstract string? Problem(string name, object owner, ContentReport report);
}

/// <summary>Names a clip of a clip set: one that a clip player, an animator or a skeleton plays.</summary>
public sealed class ClipNameAttribute : ContentNameAttribute
{
    public override string? Problem(string name, object owner, ContentReport report) =>
        report.Memo(typeof(ClipNameAttribute), () => report.All<ClipSet>().SelectMany(set => set.Names).ToHashSet()).Contains(name)
            ? null
            : $"there is no clip '{name}'";
}

/// <summary>Names a sound by its name, the last step of its path.</summary>
public sealed class SoundNameAttribute : ContentNameAttribute
{
    public override string? Problem(string name, object owner, ContentReport report) =>
        report.Memo(typeof(SoundNameAttribute), () => report.All<Sound>().Select(sound => sound.Name).ToHashSet()).Contains(name)
            ? null
            : $"there is no sound '{name}'";
}

/// <summary>Names a sprite by its name, or by the end of its path (Icons/coin).</summary>
public sealed class SpriteNameAttribute : ContentNameAttribute
{
    public override string? Problem(string name, object owner, ContentReport report)
    {
        var known = report.Memo(typeof(SpriteNameAttribute), () => Paths(report.Bundles));
        return known.Contains(name.Replace('\\', '/').TrimStart('/')) ? null : $"there is no sprite '{name}'";
    }

    /// <summary>Every sprite's name and each tail of its path, as the game asks for them.</summary>
    private static HashSet<string> Paths(IEnumerable<ContentBundle> bundles)
    {
        HashSet<string> paths = new(StringComparer.OrdinalIgnoreCase);
        foreach (var path in bundles.SelectMany(bundle => bundle.PathsOf(typeof(Sprite))))
        {
            var steps = path.Split('/');
            for (var i = 0; i < steps.Length; i++)
            {
                paths.Add(string.Join('/', steps[i..]));
            }
        }

        return paths;
    }
}

/// <summary>Names a scene that <see cref="SceneLoading"/> can load.</summary>
public sealed class SceneNameAttribute : ContentNameAttribute
{
    public override string? Problem(string name, object owner, ContentReport report) =>
        report.Bundles.Any(bundle => bundle.SceneNames.Contains(name, StringComparer.OrdinalIgnoreCase)) ? null : $"there is no scene '{name}'";
}
