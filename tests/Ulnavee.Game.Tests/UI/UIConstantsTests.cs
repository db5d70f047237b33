using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.UI;

/// <summary>
/// Every id of a window, dialog or badge, in the kit's own list or in the list of the folder that owns it (its
/// <c>&lt;Folder&gt;Dialogs</c>, and the badges' keys), names something in content or is read by the game's code (a badge's key, a special card's),
/// or says which feature will bring it: a comment
/// "// TODO(folder): ..." on the line above, with the lower-cased name of that feature's folder. An id that the list
/// keeps though nothing of the game opens it says so instead: "// Kept: ..." on the line above.
/// </summary>
public sealed partial class UIConstantsTests : GameTest
{
    [Fact]
    public void Every_id_names_content_or_the_feature_that_will_bring_it()
    {
        foreach (var name in BuiltIn.Folder.ReadList().Keys)
        {
            ContentBundle.LoadShipped(name);
        }

        var content = new ContentNames(ContentBundle.All);
        var features = Directory.GetDirectories(SourceFolder).Select(folder => Path.GetFileName(folder).ToLowerInvariant()).ToHashSet();
        var ids = ReadIds();
        Assert.Equal(IdLists().Sum(static list => list.Type.GetFields().Count(static field => field.FieldType == typeof(string))), ids.Count);

        var faults = new List<string>();
        foreach (var (constant, value, feature) in ids)
        {
            var named = content.Names(constant, value);
            if (feature == KeptMark)
            {
                if (named)
                {
                    faults.Add($"{constant} \"{value}\" is in content now: its \"Kept\" mark can go");
                }
            }
            else if (feature is null && !named && !ReadByCode(constant))
            {
                faults.Add($"{constant} \"{value}\" names nothing in content and says of no feature that it will bring it");
            }
            else if (feature is not null && named)
            {
                faults.Add($"{constant} \"{value}\" is in content now: its TODO({feature}) can go");
            }
            else if (feature is not null && !features.Contains(feature))
            {
                faults.Add($"{constant} waits for \"{feature}\", which is no folder of the game");
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>Whether a source file of the game besides the lists themselves uses the constant.</summary>
    private static bool ReadByCode(string constant)
    {
        var lists = IdLists().Select(static list => list.File).ToHashSet();
        var use = new Regex($@"\b\w+\.{constant}\b");
        return Directory.EnumerateFiles(SourceFolder, "*.cs", SearchOption.AllDirectories)
            .Any(file => !lists.Contains(file) && use.IsMatch(File.ReadAllText(file)));
    }

    /// <summary>The lists of ids: the kit's, the badges' keys, and each folder's own <c>&lt;Folder&gt;Dialogs</c>.</summary>
    private static List<(Type Type, string File)> IdLists()
    {
        var lists = new List<(Type, string)>
        {
            (typeof(UIConstants), Path.Combine(SourceFolder, "UI", "Windows", "UIConstants.cs")),
            (typeof(BadgeKeys), Path.Combine(SourceFolder, "Notifications", "Badges", "BadgeKeys.cs")),
        };
        foreach (var folder in Directory.GetDirectories(SourceFolder))
        {
            var name = Path.GetFileName(folder);
            if (typeof(UIConstants).Assembly.GetType($"Ulnavee.Game.{name}.{name}Dialogs") is { } type)
            {
                lists.Add((type, Path.Combine(folder, $"{name}Dialogs.cs")));
            }
        }

        return lists;
    }

    private static string SourceFolder { get; } = Path.GetFullPath(Path.Combine(ThisFolder(), "../../../src/Ulnavee.Game"));

    private static string ThisFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    /// <summary>Each string constant of the source, with the feature that its mark names, if any.</summary>
    private static List<(string Constant, string Value, string? Feature)> ReadIds()
    {
        var ids = new List<(string, string, string?)>();
        foreach (var (_, file) in IdLists())
        {
            ReadIds(File.ReadAllLines(file), ids);
        }

        return ids;
    }

    private static void ReadIds(string[] lines, List<(string, string, string?)> ids)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            if (Constant().Match(lines[i]) is { Success: true } constant)
            {
                var mark = i > 0 ? Mark().Match(lines[i - 1]) : Match.Empty;
                var kept = i > 0 && lines[i - 1].TrimStart().StartsWith("// Kept: ", StringComparison.Ordinal);
                ids.Add((constant.Groups[1].Value, constant.Groups[2].Value, kept ? KeptMark : mark.Success ? mark.Groups[1].Value : null));
            }
        }
    }

    private const string KeptMark = "(kept)";

    [GeneratedRegex("""const string (\w+) = "([^"]*)";""")]
    private static partial Regex Constant();

    [GeneratedRegex(@"^\s*// TODO\(([a-z0-9]+)\): \S")]
    private static partial Regex Mark();

    /// <summary>
    /// What content names: the templates of dialogs and windows by their files' names, the objects of scenes, and the
    /// badges that the display's templates watch.
    /// </summary>
    private sealed partial class ContentNames
    {
        private readonly HashSet<string> _templates = [];
        private readonly HashSet<string> _sceneObjects = [];
        private readonly HashSet<string> _badges = [];

        public ContentNames(IEnumerable<ContentBundle> bundles)
        {
            foreach (var file in bundles.SelectMany(static bundle => bundle.Files))
            {
                if (file.Path.StartsWith("Dialogs/", StringComparison.Ordinal) || file.Path.StartsWith("Windows/", StringComparison.Ordinal))
                {
                    _templates.Add(file.Name);
                }

                if (!file.FileName.EndsWith(".yaml", StringComparison.Ordinal))
                {
                    continue;
                }

                var text = file.Text;
                _badges.UnionWith(Notifier().Matches(text).Select(static found => found.Groups[1].Value));
                if (file.FileName.EndsWith(".scene.yaml", StringComparison.Ordinal))
                {
                    _sceneObjects.UnionWith(ObjectName().Matches(text).Select(static found => found.Groups[1].Value));
                }
            }
        }

        /// <summary>Badges go by the keys that start with "UI_"; every other id names a dialog, a window or a scene's object.</summary>
        public bool Names(string constant, string value) => constant.StartsWith("UI_", StringComparison.Ordinal)
            ? _badges.Contains(value)
            : _templates.Contains(value) || _sceneObjects.Contains(value);

        [GeneratedRegex(@"notifierId: (\w+)")]
        private static partial Regex Notifier();

        [GeneratedRegex(@"name: (\w+)")]
        private static partial Regex ObjectName();
    }
}
