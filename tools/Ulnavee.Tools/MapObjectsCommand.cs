/*
 * Runs editor-style helper components on one map object in a windowless game and reports their
 * effect as a difference between two snapshots. Run checks the arguments first, then looks each
 * entry up in a table of delegates that attach the helper, fill in its fields from the options and
 * call one of its methods. Before and after an entry, the objects under the target are rendered as
 * map lines, and the lines that differ are printed. Entries share the same live scene and options,
 * so a later one sees what earlier ones left behind.
 */
using System.Globalization;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Authoring;
using Ulnavee.Game.Map.Authoring;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage.Bundles;
using Tiling = Ulnavee.Game.DevTools.Authoring.Fill;

namespace Ulnavee.Tools;

/// <summary>Runs the map artists' helpers on one object of the first map and prints what each changed.</summary>
internal sealed class MapObjectsCommand : IToolCommand
{
    /// <summary>
    /// Maps an entry's name to the code that runs it; the list returned is what the helper gave
    /// back. The keys also supply the entry list in the help and in the error for an unknown entry,
    /// so a new row needs no other registration. Lookup ignores case.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject, Options, List<string>>> Entries = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Renamer.Rename"] = (target, options) => Tool<Renamer>(target, renamer => renamer.objName = options.Name ?? renamer.objName).Rename(),
        ["Renamer.RenameBuildings"] = (target, _) => Tool<Renamer>(target).RenameBuildings(),
        ["Renamer.RenameFromSprite"] = (target, _) => Tool<Renamer>(target).RenameFromSprite(),
        ["Renamer.S"] = (target, _) => Tool<Renamer>(target).S(),
        ["FindSpriteFromAtlas.FindSprites"] = (target, options) => Tool<FindSpriteFromAtlas>(target, tool => tool.sprites = options.AllSprites(target)).FindSprites(),
        ["DestroyObjects.DEl"] = (target, options) => Tool<DestroyObjects>(target, tool => tool.sourseSprite = options.NamedSprites(target)).DEl(),
        ["DestroyObjects.DestroyComponent"] = (target, _) => Tool<DestroyObjects>(target).DestroyComponent(),
        ["DestroyObjects.DestroyComponentZStep"] = (target, _) => Tool<DestroyObjects>(target).DestroyComponentZStep(),
        ["DestroyStep.Clean"] = (target, _) => Tool<DestroyStep>(target).Clean(),
        ["DeleteNullSpriteRenderers.Delete Sprites"] = (target, _) => Tool<DeleteNullSpriteRenderers>(target).DeleteSprites(),
        ["RandomAssignSprite.FillSprite"] = (target, options) => Tool<RandomAssignSprite>(target, tool =>
        {
            tool.randomPullSprite = options.NamedSprites(target);
            // The direct children are copied into a list before FillSprite starts, so objects
            // added or removed during the fill don't alter this list. Deeper descendants are not
            // in it.
            tool.soursePull = [.. target.Transform.Children.Select(child => child.SceneObject)];
            tool.maxRandomValue = options.Spread;
        }).FillSprite(),
        ["RandomAssignSprite.FillObj"] = (target, options) => Tool<RandomAssignSprite>(target, tool =>
        {
            tool.randomPullObj = options.Templates();
            tool.maxRandomValue = options.Spread;
        }).FillObj(),
        ["CollectsUniquesSprites.Get"] = (target, _) => Tool<CollectsUniquesSprites>(target).Get(),
        ["ExampleClass.Combain"] = (target, _) => Tool<ExampleClass>(target).Combain(),
        ["Fill.Fill"] = (target, options) => Tool<Tiling>(target, fill =>
        {
            // Falls back to the first renderer found in the target's hierarchy, hidden ones
            // included, and to null when there is none.
            fill.spriteR = options.Source() ?? target.GetAllInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault();
            fill.line = options.Lines;
            fill.colum = options.Columns;
        }).FillTiles(),
        ["Fill.Clean"] = (target, _) => Tool<Tiling>(target).Clean(),
        ["CheckMatchNames.CheckNullSR"] = (target, _) => Tool<CheckMatchNames>(target).CheckNullSR(),
        ["CheckMatchNames.CheckNameInLoc"] = (target, _) => Tool<CheckMatchNames>(target).CheckNameInLoc(),
        ["CheckMatchNames.CheckNameInLoc2"] = (target, _) => Tool<CheckMatchNames>(target).CheckNameInLoc2(),
        ["CheckMatchNames.FindSprite"] = (target, options) => Tool<CheckMatchNames>(target, check => check.spriteName = options.Sprites.FirstOrDefault() ?? "").FindSprite(),
    };

    public string Name => "map-objects";

    public string Help => $"""
        OBJECT-PATH ENTRY... [--name PREFIX] [--sprite NAME]... [--template PATH]... [--source PATH] [--spread UNITS]
        [--lines N] [--columns N]: runs map helpers on an object of the first map, one entry after another.

        It starts the game without a window, goes to the map, finds OBJECT-PATH (such as Locations/Location1/Decor), puts
        the entry's helper on it and runs the entry. It prints the names the entry gave back, what it logged, and then the
        map lines of every object below that it made or changed, and the paths of those it took away. Nothing is saved.
        --name is Rename's prefix (Mud_); --sprite names the sprites of DEl, FillSprite and FindSprite; --template the
        objects FillObj copies; --source the renderer Fill copies (the first below unless given); --spread how far
        FillSprite and FillObj move things (1).
        Entries: {string.Join(", ", Entries.Keys.Select(key => key.Contains(' ') ? $"\"{key}\"" : key))}.
        """;

    public bool Run(CommandLine arguments)
    {
        var options = new Options
        {
            Name = arguments.Option("--name"),
            Lines = arguments.Number("--lines") ?? 1,
            Columns = arguments.Number("--columns") ?? 1,
            SourcePath = arguments.Option("--source"),
            Spread = arguments.Option("--spread") is { } spread
                ? float.TryParse(spread, CultureInfo.InvariantCulture, out var units) ? units : throw new UsageException($"--spread needs world units, not '{spread}'.")
                : 1f,
        };
        // Repeating the call collects a repeated option: each call hands back one --sprite value,
        // and null ends the loop. --template and the entry words are gathered the same way.
        while (arguments.Option("--sprite") is { } sprite)
        {
            options.Sprites.Add(sprite);
        }

        while (arguments.Option("--template") is { } template)
        {
            options.TemplatePaths.Add(template);
        }

        // The first plain word is the object and the remaining ones are entries, run in the order
        // given.
        var path = arguments.Word() ?? throw new UsageException("Give the object's path.");
        List<string> entries = [];
        while (arguments.Word() is { } word)
        {
            // Stores the table's own spelling, so typing "renamer.rename" is reported as
            // "Renamer.Rename". An unknown entry fails here, before the game has started.
            entries.Add(Entries.Keys.FirstOrDefault(key => string.Equals(key, word, StringComparison.OrdinalIgnoreCase))
                ?? throw new UsageException($"No entry '{word}'. Entries: {string.Join(", ", Entries.Keys)}."));
        }

        arguments.Finish();
        if (entries.Count == 0)
        {
            throw new UsageException("Name an entry to run.");
        }

        using var game = new HeadlessGame();
        game.BootToMap();
        // The path can be resolved only once the map is up, so a wrong one is reported after the
        // boot. The object found is kept for all entries, which means that renaming it doesn't
        // break the next one.
        var target = Stage.Find(path) ?? throw new UsageException($"The map has no object '{path}'.");
        var logged = new List<string>();
        void Listen(LogEntry entry) => logged.Add(entry.Message);
        foreach (var entry in entries)
        {
            // Taken anew for each entry, so the differences printed belong to that entry and not
            // to the ones before it.
            var before = Snapshot(target);
            logged.Clear();
            // Listening covers just the entry's call, which keeps messages from the boot and the
            // snapshots out of the report. The finally block unsubscribes even when the entry
            // throws.
            Log.Written += Listen;
            List<string> names;
            try
            {
                names = Entries[entry](target, options);
            }
            finally
            {
                Log.Written -= Listen;
            }

            Console.WriteLine($"{entry}: {names.Count}");
            names.ForEach(name => Console.WriteLine($"  {name}"));
            logged.ForEach(line => Console.WriteLine($"  log: {line}"));
            var after = Snapshot(target);
            // An object is listed when it is new under the target or its map line differs. Moving
            // one from [0, 0, 0] to [1, 0, 0] prints its new line; a change that the map line
            // doesn't record, such as scale, prints nothing.
            foreach (var (changed, line) in after.Where(pair => !before.TryGetValue(pair.Key, out var old) || old != pair.Value))
            {
                Console.WriteLine($"  {changed.Transform.Path}: {line}");
            }

            // An object counts as removed when the second snapshot lacks it, whether it was
            // destroyed or moved out from under the target.
            foreach (var gone in before.Keys.Where(found => !after.ContainsKey(found)))
            {
                Console.WriteLine($"  removed: {gone.Name}");
            }
        }

        return true;
    }

    /// <summary>
    /// Reuses a component that is already on the object, so two entries of one helper share an
    /// instance and the fields set for the first persist into the second. The configure step runs
    /// before the helper is returned, and so before the entry's method is called.
    /// </summary>
    private static T Tool<T>(SceneObject target, Action<T>? configure = null) where T : Component
    {
        var tool = target.GetOrAdd<T>();
        configure?.Invoke(tool);
        return tool;
    }

    /// <summary>
    /// Keyed by the object and not by its name, so siblings may share a name and a renamed object
    /// shows up as changed. Hidden objects are included.
    /// </summary>
    private static Dictionary<SceneObject, string> Snapshot(SceneObject root) =>
        root.GetAllInChildren<Transform>(includeInactive: true).ToDictionary(found => found.SceneObject, found => MapLine(found.SceneObject));

    /// <summary>An object as a map's children list writes it: its name, its place under its parent and what it draws.</summary>
    internal static string MapLine(SceneObject found)
    {
        // Positions are rounded to four decimals, so smaller shifts don't count as changes. A Tree
        // at x 1.23456, turned by 90 degrees and drawing oak, becomes "- { name: Tree, at:
        // [1.2346, 0, 0], rotation: 90, SpriteRenderer: { sprite: oak } }". The invariant culture
        // keeps the decimal point on any machine.
        var at = found.Transform.LocalPosition;
        var line = string.Create(CultureInfo.InvariantCulture, $"- {{ name: {found.Name}, at: [{Math.Round(at.X, 4)}, {Math.Round(at.Y, 4)}, {Math.Round(at.Z, 4)}]");
        // Leaves the rotation out for an object that is not turned, with a small tolerance for
        // float noise.
        if (found.Transform.LocalEulerAngles.Z is var turn && Math.Abs(turn) > 1e-4f)
        {
            line += string.Create(CultureInfo.InvariantCulture, $", rotation: {Math.Round(turn, 2)}");
        }

        // Helpers are skipped because attaching one would otherwise make the target look changed
        // by every first use. A renderer whose sprite or mesh is null falls through to the last
        // case and is written with empty braces, so losing a sprite still shows as a difference.
        var parts = found.Components.Where(component => component is not Transform && !IsHelper(component))
            .Select(component => component is SpriteRenderer { Sprite: { } sprite }
                ? $"SpriteRenderer: {{ sprite: {sprite.Name} }}"
                : component is MeshRenderer { Mesh: { } mesh } ? $"MeshRenderer: {{ points: {mesh.Vertices.Length} }}" : $"{component.GetType().Name}: {{}}");
        return string.Join(", ", [line, .. parts]) + " }";
    }

    /// <summary>The helpers themselves, which the entries add to the object, are no part of what the map writes.</summary>
    private static bool IsHelper(Component component) =>
        component.GetType().Namespace == typeof(DestroyStep).Namespace || component is Renamer or DestroyObjects or CheckMatchNames;

    /// <summary>
    /// Holds the command-line values as plain text and numbers, and turns names and paths into
    /// scene objects when an entry asks for them. That delay is needed because the options are
    /// built before the map exists.
    /// </summary>
    private sealed class Options
    {
        public string? Name { get; init; }

        public int Lines { get; init; }

        public int Columns { get; init; }

        public string? SourcePath { get; init; }

        public float Spread { get; init; }

        public List<string> Sprites { get; } = [];

        public List<string> TemplatePaths { get; } = [];

        /// <summary>
        /// Null means that no --source was given, which leaves the choice to the caller. A path
        /// that leads to no object, or to one without a sprite renderer, is a usage error.
        /// </summary>
        public SpriteRenderer? Source() => SourcePath is null
            ? null
            : Stage.Find(SourcePath)?.Get<SpriteRenderer>() ?? throw new UsageException($"No sprite renderer at '{SourcePath}'.");

        /// <summary>
        /// Paths are looked up on every call, so a template that an earlier entry renamed or
        /// removed is no longer found under its old path.
        /// </summary>
        public List<SceneObject> Templates() =>
            [.. TemplatePaths.Select(path => Stage.Find(path) ?? throw new UsageException($"No template object at '{path}'."))];

        /// <summary>The sprites given by --sprite, from the loaded locations' lists or from what the map draws.</summary>
        public List<Sprite> NamedSprites(SceneObject target) =>
            [.. Sprites.Select(name => Lookup(target, name) ?? throw new UsageException($"No sprite '{name}' on the map."))];

        /// <summary>Every sprite the loaded locations list, for matching renderers by name.</summary>
        public List<Sprite> AllSprites(SceneObject target) =>
            [.. target.GetAllInChildren<SpriteRenderer>(includeInactive: true)
                .Select(renderer => Mappers().Select(mapper => mapper.GetSpriteByName(renderer.SceneObject.Name)).FirstOrDefault(sprite => sprite is not null))
                .OfType<Sprite>().Distinct()];

        /// <summary>
        /// The loaded lists come first and the first one that knows the name wins; after them come
        /// the sprites drawn under the map root, or under the target if there is no root. Null
        /// tells NamedSprites to throw.
        /// </summary>
        private static Sprite? Lookup(SceneObject target, string name) =>
            Mappers().Select(mapper => mapper.GetSpriteByName(name)).FirstOrDefault(sprite => sprite is not null)
            ?? (Stage.Find(Constants.MapRoot) ?? target).GetAllInChildren<SpriteRenderer>(includeInactive: true)
                .Select(renderer => renderer.Sprite).FirstOrDefault(sprite => sprite?.Name == name);

        /// <summary>
        /// Walks the bundles lazily, so a search with FirstOrDefault stops at the first hit.
        /// Bundles that aren't loaded are passed over, and OfType drops those that yield no mapper.
        /// </summary>
        private static IEnumerable<LocationSpriteMapper> Mappers()
        {
            var loader = AssetBundlesLoader.Instance;
            return loader.GetServerBundlesNames()
                .Where(loader.IsAssetBundleLoaded)
                .Select(bundle => loader.GetBundleAssetByName<LocationSpriteMapper>(bundle, AssetBundlesLoader.GetMapperName(bundle)))
                .OfType<LocationSpriteMapper>();
        }
    }
}
