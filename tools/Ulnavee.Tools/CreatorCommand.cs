/*
 * Serves three maintenance actions for the level creator, chosen by the first word of the command
 * line. Run reads its arguments first, then keeps an empty headless game up while the chosen
 * action works. The tile-ids and limits actions print from the shipped level creator bundle,
 * whereas convert reads an XML file and writes level text. The result is false when the shipped
 * table lacks a kind or the XML holds no level.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Match3.Creator.Cells;
using Ulnavee.Game.Match3.Creator.Legacy;
using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Tools;

/// <summary>The level creator's editor actions: its table of palette ids, and old XML levels turned into level files.</summary>
internal sealed class CreatorCommand : IToolCommand
{
    public string Name => "creator";

    public string Help => """
        tile-ids | limits | convert FILE.xml [--out FILE]: the level creator's tools.

        tile-ids lists the creator's table of palette ids with a row for each kind of element data, as the palette should
        have it, and names each kind that the shipped table lacks.
        limits lists the bounds of each palette tile's whole-number values, and for a tile without any the bounds that
        hold its present values, to copy into the palette.
        convert reads an old XML level and writes it as a level file (to standard output without --out).
        """;

    public bool Run(CommandLine arguments)
    {
        var verb = arguments.Word();
        // Only convert takes a second word; after another verb such a word is still unread when
        // Finish runs.
        var file = verb == "convert" ? arguments.Word() : null;
        var output = arguments.Option("--out");
        arguments.Finish();
        using var _ = HeadlessGame.Empty();
        // A convert without a file fails its guard and ends in the last arm, as an unknown or
        // absent verb does.
        return verb switch
        {
            "tile-ids" => TileIds(),
            "limits" => Limits(),
            "convert" when file != null => Convert(file, output),
            _ => throw new UsageException("say tile-ids, or convert and an XML file"),
        };
    }

    private static bool TileIds()
    {
        var shipped = ContentBundle.LoadShipped(DevToolsBundles.LevelCreator).LoadByName<TilesIds>("TilesIds")!;
        // FillList is called on the instance, because the comparison below needs the shipped rows
        // as they were.
        var filled = shipped.Instantiate();
        filled.FillList();
        // Except is a set difference, so a kind is counted once however many filled rows name it.
        var missing = filled.Rows.Select(row => row.typeName).Except(shipped.Rows.Select(row => row.typeName)).ToList();
        foreach (var row in shipped.Rows)
        {
            Console.WriteLine($"{row.typeName}\t{row.id}");
        }

        missing.ForEach(name => Console.WriteLine($"{name}\tno row"));
        Console.WriteLine($"{shipped.Rows.Count} rows, {missing.Count} kinds without one");
        return missing.Count == 0;
    }

    private static bool Limits()
    {
        var creator = ContentBundle.LoadShipped(DevToolsBundles.LevelCreator).LoadByName<SceneObject>(Constants.Folders.M3Creator)!;
        foreach (var tile in creator.GetAllInChildren<BaseTile>(includeInactive: true).Where(tile => tile.elementType != ""))
        {
            // A tile's own limits win. Otherwise a component is added and filled from the tile's
            // present values, and nothing here saves it: the printed line is the result.
            var limits = tile.SceneObject.Get<FieldLimit>() ?? tile.SceneObject.Add<FieldLimit>(limit => limit.FillAttributes());
            var bounds = string.Join(", ", limits.xmlAttributesLimit.Select(limit => $"[{limit.attributeId}, {limit.min}, {limit.max}]"));
            Console.WriteLine($"{tile.SceneObject.Name}\t{tile.elementType}\t[{bounds}]");
        }

        return true;
    }

    private static bool Convert(string file, string? output)
    {
        using var stream = File.OpenRead(file);
        // The pattern fails both when the loader returns null and when its data has no Level.
        if (new LevelLoaderXML(stream).Load<LevelData>()?.Level is not { } old)
        {
            Console.Error.WriteLine($"{file} holds no level");
            return false;
        }

        // The whole text is made before the output is opened, so a failed conversion leaves an
        // existing file as it was.
        var text = LevelFileWriter.Write(LegacyLevelConverter.Convert(old, LegacyLevelConverter.Plain));
        if (output == null)
        {
            Console.Write(text);
        }
        else
        {
            File.WriteAllText(output, text);
        }

        return true;
    }
}
