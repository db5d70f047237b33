/*
 * Boots a windowless game to the map, attaches a CheckMatchNames component to the map root and
 * gives it the sprite lists of the loaded location bundles. The component does the checking, and
 * this command prints its results with counts. Findings don't affect the outcome: the command
 * returns true whether or not sprites are missing.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Authoring;
using Ulnavee.Game.Map.Authoring;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Tools;

/// <summary>Checks the first map's sprites against the sprite lists of the location bundles it loaded.</summary>
internal sealed class MapSpritesCommand : IToolCommand
{
    public string Name => "map-sprites";

    public string Help => """
        [--find SPRITE]: the first map's sprites that no loaded location lists, and its renderers without a sprite.

        It starts the game without a window, goes to the map and looks at every sprite renderer under it, hidden ones too.
        A sprite outside the lists is drawn from the built-in art, not from the map's bundle. --find also lists the objects
        that draw the sprite of that name.
        """;

    public bool Run(CommandLine arguments)
    {
        var find = arguments.Option("--find");
        arguments.Finish();
        using var game = new HeadlessGame();
        game.BootToMap();
        var check = Stage.Find(Constants.MapRoot)!.Add<CheckMatchNames>();
        var loader = AssetBundlesLoader.Instance;
        // Must be filled before CheckNames, which compares against these lists. Bundles that
        // aren't loaded add nothing, so the first line printed shows which lists the result rests
        // on.
        check.spritesMapper =
        [
            .. loader.GetServerBundlesNames()
                .Where(loader.IsAssetBundleLoaded)
                .Select(bundle => loader.GetBundleAssetByName<LocationSpriteMapper>(bundle, AssetBundlesLoader.GetMapperName(bundle)))
                .OfType<LocationSpriteMapper>(),
        ];
        Console.WriteLine($"{check.spritesMapper.Count} sprite lists: {string.Join(", ", check.spritesMapper.Select(mapper => mapper.Name))}");
        var missing = check.CheckNames();
        // One sprite may be drawn by many renderers, so repeats are merged and the count is of
        // distinct names. The list of renderers without a sprite is printed as it comes.
        Print("not in any list", missing.Distinct());
        Print("without a sprite", check.CheckNullSR());
        if (find is not null)
        {
            // FindSprite takes no argument and reads the name from this field, so it has to be set
            // first.
            check.spriteName = find;
            Print($"drawing {find}", check.FindSprite());
        }

        return true;
    }

    private static void Print(string heading, IEnumerable<string> names)
    {
        // Copied to a list so that the sequence is evaluated once for both the count and the
        // names.
        var list = names.ToList();
        Console.WriteLine($"{heading}: {list.Count}");
        list.ForEach(name => Console.WriteLine($"  {name}"));
    }
}
