/*
 * Packs the changed content folders from the command line and prints the name of each, exiting
 * with 0 on success, 1 on an I/O or data error and 2 on wrong arguments.
 */
using Ulnavee.Engine.Assets;

// Two or three arguments pass; fewer or more print the usage.
if (args is not [var source, var output, .. var more] || more.Length > 1)
{
    Console.Error.WriteLine("""
        Usage: Ulnavee.Packer SOURCE OUTPUT [BROUGHT]
        Packs each folder of SOURCE that changed into OUTPUT, with the files that the build brought for it into the folder of
        the same name in BROUGHT.
        """);
    return 2;
}

try
{
    foreach (var name in new ContentPacker(source, new PackedFolder(output), more.FirstOrDefault()).Pack())
    {
        Console.WriteLine($"Packed {name}");
    }

    return 0;
}
catch (Exception error) when (error is IOException or InvalidDataException)
{
    Console.Error.WriteLine($"error: {error.Message}");
    return 1;
}
